/*
 * Plays stage and mode pairs strictly one after another, because the stage context,
 * GameEvents.instance, the input values and the asset root are static state shared by all plays.
 * Run builds the list of pairs, does one short warm-up and then hands each pair to Play, which
 * creates its own Simulation and returns the exceptions it caught. Memory is read between plays,
 * once Play has finished its writes and removed its data folder.
 */
using System.Diagnostics;
using System.Globalization;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Bench;

/// <summary>
/// A long run, not a timing: every stage in its base and darkness modes, played headless with a seeded
/// random tilt for a long game time (a won stage starts again), counting exceptions and reading memory
/// at the start and the end. "dotnet run -c Release --project bench/Quobble.Bench -- soak [MINUTES]"
/// (game minutes per stage and mode, 20 by default). SOAK_ONLY=StageName plays one stage; SOAK_REPEAT=N
/// plays the set N times, which shows whether memory grows per run or per game hour.
/// </summary>
public static class Soak
{
    public static int Run(string[] args)
    {
        // args[0] is the word "soak" itself, so the minutes come second.
        double minutes = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        string stages = Path.Combine(RepositoryRoot(), "assets", "stages");
        Resources.AssetRoot = Path.Combine(RepositoryRoot(), "assets");
        // With SOAK_ONLY unset the pattern fails to match and every stage passes; a stage with no
        // map file or an unparsable name adds no run. At least one run must remain, as the warm-up
        // reads runs[0].
        var runs = SceneNames.Stages.Where(s => Environment.GetEnvironmentVariable("SOAK_ONLY") is not { } only || s == only).Where(s => File.Exists(StageScenes.MapPath(stages, s)))
            .SelectMany(s => SceneNames.TryParse(s, out bool fearful, out _)
                ? new[] { (s, fearful ? GameMode.FEARFUL : GameMode.RECKLESS), (s, fearful ? GameMode.FEARFUL_NINJA : GameMode.RECKLESS_NINJA) }
                : Array.Empty<(string, GameMode)>())
            .ToArray();
        if (Environment.GetEnvironmentVariable("SOAK_REPEAT") is { } repeat)
        {
            // Repeats the set as a whole: A, B twice gives A, B, A, B, so the same stage's memory
            // can be compared one round apart.
            runs = Enumerable.Repeat(runs, int.Parse(repeat, CultureInfo.InvariantCulture)).SelectMany(r => r).ToArray();
        }

        // The first stage once, so memory at the start counts what any run needs (code, pictures).
        Play(stages, runs[0].Item1, runs[0].Item2, 10, new Random(0), out _);
        var (startManaged, startProcess) = Memory();
        Console.WriteLine($"start: managed {startManaged / 1024} KB, process {startProcess / 1024} KB");

        // One fixed-seed sequence runs through all plays, so a stage's tilts depend on the plays
        // before it. The warm-up has its own Random and does not advance this one.
        var random = new Random(18);
        int exceptions = 0;
        double gameSeconds = 0;
        var watch = Stopwatch.StartNew();
        foreach (var (stage, mode) in runs)
        {
            var problems = Play(stages, stage, mode, minutes * 60, random, out double played);
            exceptions += problems.Count;
            gameSeconds += played;
            var (managed, process) = Memory();
            Console.WriteLine($"{stage} {mode}: {played / 60:0.#} game min, {problems.Count} exception(s){(problems.Count > 0 ? ": " + problems[0] : "")}; managed {managed / 1024} KB, process {process / 1024} KB");
        }
        var (endManaged, endProcess) = Memory();
        Console.WriteLine($"end: {runs.Length} runs, {gameSeconds / 3600:0.##} game hours in {watch.Elapsed.TotalSeconds:0} s, {exceptions} exception(s); managed {endManaged / 1024} KB (start {startManaged / 1024} KB), process {endProcess / 1024} KB (start {startProcess / 1024} KB)");
        return exceptions == 0 ? 0 : 1;
    }

    private static List<string> Play(string stages, string stage, GameMode mode, double seconds, Random random, out double played)
    {
        var problems = new List<string>();
        var map = TiledMapReader.ReadFile(StageScenes.MapPath(stages, stage));
        var scenes = new SceneDirectory();
        StageScenes.Register(scenes, map);
        var sim = new Simulation(scenes);
        try
        {
            ReplayObserver? observer = null;
            float tilt = 0;
            double nextTilt = 0;
            while (sim.Time.Time < seconds)
            {
                try
                {
                    // True on the first pass, after a win and after an exception; each loads the
                    // stage afresh within the same simulation.
                    if (observer == null || observer.Completed)
                    {
                        StageScenes.SetContext(stage, mode);
                        GameEvents.instance = null;
                        sim.Load(stage);
                        observer = sim.Scene.CreateObject("ReplayObserver").AddComponent<ReplayObserver>();
                    }
                    if (sim.Time.Time >= nextTilt)
                    {
                        // Maps [0, 1) to [-1, 1): 0.75 becomes 0.5. Each tilt is then held for 0.3
                        // to 1.8 game seconds.
                        tilt = (float)(random.NextDouble() * 2 - 1);
                        nextTilt = sim.Time.Time + 0.3 + random.NextDouble() * 1.5;
                    }
                    InputSystem.SetValue(Accelerometer.PathX, tilt);
                    sim.Frame();
                }
                catch (Exception e)
                {
                    problems.Add($"{e.GetType().Name}: {e.Message}");
                    // Forces a reload, so play does not go on in the scene that threw.
                    observer = null;
                    // The 21st exception ends the play early. Without this cap, a load that throws
                    // every time would never reach a frame and the loop could spin forever.
                    if (problems.Count > 20)
                    {
                        break;
                    }
                }
            }
            played = sim.Time.Time;
            return problems;
        }
        finally
        {
            // Pending writes must finish before the folder they go to is deleted.
            DataFiles.flush();
            DataHelper.waitForWrites();
            InputSystem.Reset();
            if (Directory.Exists(sim.DataPath))
            {
                Directory.Delete(sim.DataPath, recursive: true);
            }
        }
    }

    private static (long Managed, long Process) Memory()
    {
        // The second collection frees objects that the first one only queued for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(true), self.WorkingSet64);
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the program's own folder, not the working directory, until a folder holds
        // the solution file; Parent is null at the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quobble.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Run the soak from inside the repository.");
    }
}
