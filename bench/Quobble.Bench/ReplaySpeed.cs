using System.Diagnostics;
using System.Globalization;
using Quobble.Desktop;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Bench;

/// <summary>
/// How fast replays run, measured the way they are used:
/// "dotnet run -c Release --project bench/Quobble.Bench -- replays [sim|settled] [--program DIR] [--runs N]"
/// (both parts unless one is named).
/// 1. "sim --all" as a whole process (start-up, compiling, every replay of the 31 stages in both modes), each
///    with one worker and with the default: the shipped program (published into a scratch folder first, as
///    "dotnet publish -c Release" makes it: compiled ahead of time), or the program in --program DIR; and,
///    for comparison, the plain Release build (bin/Release/net10.0), when it has been built. Target: under
///    2 s of wall time.
/// 2. A settled replay in this process (after every stage has run a few times): the busiest stage's
///    whole replay (map read, scene built, played, folder removed), by the wall clock and by this thread's
///    CPU time, and its frame loop alone (the replay's own steps a second), against real time. Target: at
///    least 1,000 × real time.
/// The machine's load average is printed with the figures, as they depend on it.
/// </summary>
public static class ReplaySpeed
{
    private const int FullSet = 31;

    public static int Run(string[] args, TextWriter output)
    {
        string root = Soak.RepositoryRoot();
        string? program = null;
        int runs = 5;
        string parts = "both";
        if (args.Length > 0 && args[0] is "sim" or "settled")
        {
            parts = args[0];
            args = args[1..];
        }
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--program":
                    program = Path.GetFullPath(args[i + 1]);
                    break;
                case "--runs":
                    runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    output.WriteLine($"replays: unknown option {args[i]}");
                    return 2;
            }
        }
        if (program != null && !File.Exists(Path.Combine(program, ProgramFile)))
        {
            output.WriteLine($"replays: no program in {program}: publish it (dotnet publish -c Release -o DIR) and give --program DIR");
            return 2;
        }

        output.WriteLine($"load average at the start: {LoadAverage()}; {Environment.ProcessorCount} cores");
        int status = parts == "settled" ? 0 : WholeProcess(root, program, runs, output);
        if (parts != "sim")
        {
            Settled(Path.Combine(root, "assets"), output);
        }
        output.WriteLine($"load average at the end: {LoadAverage()}");
        return status;
    }

    private static string ProgramFile => OperatingSystem.IsWindows() ? "Quobble.exe" : "Quobble";

    private static int WholeProcess(string root, string? given, int runs, TextWriter output)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "quobble-bench-" + Guid.NewGuid().ToString("N"));
        string data = scratch + "-data";
        try
        {
            var programs = new List<(string Folder, string Name)>();
            if (given != null)
            {
                programs.Add((given, given));
            }
            else if (Publish(root, scratch, output))
            {
                programs.Add((scratch, "shipped program (published, ahead of time)"));
            }
            else
            {
                return 1;
            }
            string build = Path.Combine(root, "src", "Quobble.Desktop", "bin", "Release", "net10.0");
            if (given == null && File.Exists(Path.Combine(build, ProgramFile)))
            {
                programs.Add((build, "plain Release build"));
            }
            int status = 0;
            foreach (var (folder, name) in programs)
            {
                int count = Directory.GetFiles(Path.Combine(folder, "assets", "stages"), "*.tmj").Length;
                if (count != FullSet)
                {
                    output.WriteLine($"replays: {folder} holds {count} stages, not {FullSet}");
                    status = 1;
                }
                foreach (string? jobs in new[] { "1", null })
                {
                    var times = new List<double>();
                    for (int r = 0; r < runs; r++)
                    {
                        var (seconds, ok) = SimAll(Path.Combine(folder, ProgramFile), data, jobs, count * 2);
                        status |= ok ? 0 : 1;
                        times.Add(seconds);
                    }
                    times.Sort();
                    output.WriteLine($"sim --all, {name}, {count} stages × 2 modes, {(jobs == null ? "default workers" : jobs + " worker")}: "
                        + $"best {times[0]:0.00} s, median {times[times.Count / 2]:0.00} s over {runs} runs (target < 2 s)");
                }
            }
            return status;
        }
        finally
        {
            if (Directory.Exists(scratch))
            {
                Directory.Delete(scratch, recursive: true);
            }
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>Publishes the desktop program into <paramref name="folder"/> as it ships.</summary>
    private static bool Publish(string root, string folder, TextWriter output)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "publish", Path.Combine(root, "src", "Quobble.Desktop"), "-c", "Release", "-o", folder, "--nologo" })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            output.WriteLine($"replays: dotnet publish failed ({process.ExitCode}):\n{stdout}{stderr.Result}");
            return false;
        }
        return true;
    }

    /// <summary>One whole "sim --all" process: its wall time, and whether every line came and won.</summary>
    private static (double Seconds, bool Ok) SimAll(string executable, string data, string? jobs, int expectedLines)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "--data-dir", data, "sim", "--all" })
        {
            start.ArgumentList.Add(a);
        }
        if (jobs != null)
        {
            start.ArgumentList.Add("--jobs");
            start.ArgumentList.Add(jobs);
        }
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        bool ok = process.ExitCode == 0 && lines.Length == expectedLines && lines.All(l => l.Contains("\"goalReached\":true", StringComparison.Ordinal));
        if (!ok)
        {
            Console.Error.WriteLine($"replays: {executable} sim --all: exit {process.ExitCode}, {lines.Length} of {expectedLines} lines; {stderr.Result.Trim()}");
        }
        return (seconds, ok);
    }

    private static void Settled(string assets, TextWriter output)
    {
        Resources.AssetRoot = assets;
        string stages = Path.Combine(assets, "stages");
        var all = SceneNames.Stages.Where(s => File.Exists(StageScenes.MapPath(stages, s))).ToList();
        var mode = (string s) => s.StartsWith("StageFearful", StringComparison.Ordinal) ? GameMode.FEARFUL : GameMode.RECKLESS;
        // Warm: every stage a few times, so what follows runs fully compiled code.
        for (int round = 0; round < 4; round++)
        {
            foreach (string s in all)
            {
                StageReplay.Run(stages, s, mode(s));
            }
        }
        // The busiest stage: the one whose frames take the longest per game second.
        string busiest = all.OrderByDescending(s => Measure(stages, s, mode(s), 3).LoopPerGameSecond).First();
        var m = Measure(stages, busiest, mode(busiest), 20);
        output.WriteLine($"settled {busiest} ({m.GameSeconds:0.0} s of game, {m.Steps} steps), median of 20:");
        output.WriteLine($"  whole replay: {m.GameSeconds / m.WholeWall:0} × real time by the wall clock, {m.GameSeconds / m.WholeCpu:0} × by CPU time ({m.WholeWall * 1000:0.0} ms)");
        output.WriteLine($"  frame loop:   {m.GameSeconds / m.LoopWall:0} × real time by the wall clock ({m.LoopWall * 1e6 / m.Steps:0.0} µs a step) (target ≥ 1,000 ×)");
        double aether = AetherShare(stages, busiest, mode(busiest), 5);
        output.WriteLine($"  of a step:    {aether * 100:0} % inside Aether's own World.Step (the rest is ours: game, engine, contacts)");
    }

    /// <summary>The part of the frame loop spent inside Aether's steps, over <paramref name="times"/> replays.</summary>
    private static double AetherShare(string stages, string stage, GameMode mode, int times)
    {
        double aether = 0;
        double loop = 0;
        for (int i = 0; i < times; i++)
        {
            PhysicsWorld? physics = null;
            var result = StageReplay.Run(stages, stage, mode, null, out _, sim =>
            {
                physics = sim.Scene.Physics;
                physics.MeasureAetherTime = true;
            });
            aether += (double)physics!.AetherStepTicks / Stopwatch.Frequency;
            loop += result.steps / result.stepsPerSecond;
        }
        return aether / loop;
    }

    private sealed record Figures(double GameSeconds, long Steps, double WholeWall, double WholeCpu, double LoopWall)
    {
        public double LoopPerGameSecond => LoopWall / GameSeconds;
    }

    /// <summary>Medians of <paramref name="times"/> replays; the frame loop's wall time comes from the replay's own steps a second.</summary>
    private static Figures Measure(string stages, string stage, GameMode mode, int times)
    {
        var wholeWall = new List<double>();
        var wholeCpu = new List<double>();
        var loopWall = new List<double>();
        ReplayResult? last = null;
        for (int i = 0; i < times; i++)
        {
            double cpu0 = ThreadCpuClock.NowMs();
            long t0 = Stopwatch.GetTimestamp();
            last = StageReplay.Run(stages, stage, mode);
            wholeWall.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
            wholeCpu.Add((ThreadCpuClock.NowMs() - cpu0) / 1000);
            loopWall.Add(last.steps / last.stepsPerSecond);
        }
        return new Figures(last!.gameSeconds, last.steps, Median(wholeWall), Median(wholeCpu), Median(loopWall));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
