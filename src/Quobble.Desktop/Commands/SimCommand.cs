using System.Globalization;
using System.Text.Json;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// "sim NAME [--mode MODE] [--track FILE]": replays a stage headless with its own solution or the given
/// tilt track and prints the outcome as one JSON object. Exit 0 whenever the replay ran. "sim --all"
/// replays every stage of this build in its base mode and in darkness, in one process, one JSON line each.
/// </summary>
public static class SimCommand
{
    /// <summary>More workers than this only crowd the machine.</summary>
    public const int MaxJobs = 64;

    public const string Usage = "usage: sim STAGE [--mode FEARFUL|FEARFUL_NINJA|RECKLESS|RECKLESS_NINJA] [--track FILE] [--ghost FILE]\n"
        + "       sim --all [--jobs N]";

    public static int Run(IReadOnlyList<string> args, string stagesFolder, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count > 0 && args[0] == "--all")
        {
            return AllArguments(args, stderr, out int? jobs) ?? RunAll(stagesFolder, jobs, stdout, stderr);
        }
        string? stage = null;
        string? mode = null;
        string? trackFile = null;
        string? ghostFile = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "--mode" or "--track" or "--ghost")
            {
                if (i + 1 >= args.Count)
                {
                    return Bad(stderr, $"sim: {a} needs a value");
                }
                if (a == "--mode")
                {
                    mode = args[++i];
                }
                else if (a == "--ghost")
                {
                    ghostFile = Path.GetFullPath(args[++i]);
                }
                else
                {
                    trackFile = args[++i];
                }
            }
            else if (a.StartsWith("--", StringComparison.Ordinal) || stage != null)
            {
                return Bad(stderr, $"sim: unexpected \"{a}\"");
            }
            else
            {
                stage = a;
            }
        }
        if (stage == null)
        {
            return Bad(stderr, "sim: which stage?");
        }
        if (!SceneNames.TryParse(stage, out bool fearful, out _))
        {
            return Bad(stderr, $"sim: \"{stage}\" is not a stage (StageFearful1–{SceneNames.FearfulCount}, StageReckless1–{SceneNames.RecklessCount})");
        }
        if (!File.Exists(StageScenes.MapPath(stagesFolder, stage)))
        {
            return Bad(stderr, $"sim: {stage} is not available yet in this build");
        }
        GameMode gameMode = fearful ? GameMode.FEARFUL : GameMode.RECKLESS;
        if (mode != null && !Enum.TryParse(mode, ignoreCase: true, out gameMode) || !Enum.IsDefined(gameMode))
        {
            return Bad(stderr, $"sim: \"{mode}\" is not a mode (FEARFUL, FEARFUL_NINJA, RECKLESS, RECKLESS_NINJA)");
        }
        if (gameMode.ToString().StartsWith("FEARFUL", StringComparison.Ordinal) != fearful)
        {
            return Bad(stderr, $"sim: mode {gameMode} does not play {stage}");
        }
        SolutionTrack? track = null;
        if (trackFile != null)
        {
            string text;
            try
            {
                text = File.ReadAllText(trackFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"sim: cannot read the track {trackFile}: {e.Message}");
                return 1;
            }
            if (!SolutionTrack.TryParse(text, out track, out string error))
            {
                stderr.WriteLine($"sim: {trackFile}: {error}");
                return 1;
            }
        }
        try
        {
            var result = StageReplay.Run(stagesFolder, stage, gameMode, track, out GhostRun? run);
            stdout.WriteLine(JsonSerializer.Serialize(result));
            SayIfCapped(result, stderr);
            return ghostFile == null ? 0 : WriteGhost(ghostFile, stage, gameMode, track == null, run, stagesFolder, stderr);
        }
        catch (StageFileException e)
        {
            stderr.WriteLine("sim: " + e.Message);
            return 1;
        }
        catch (SceneLoadException e)
        {
            stderr.WriteLine("sim: " + e.Message);
            return 1;
        }
    }

    /// <summary>"--all [--jobs N]": null when they are good, else the exit status of the refusal.</summary>
    private static int? AllArguments(IReadOnlyList<string> args, TextWriter stderr, out int? jobs)
    {
        jobs = null;
        if (args.Count == 1)
        {
            return null;
        }
        if (args.Count == 3 && args[1] == "--jobs")
        {
            if (TryParseJobs(args[2], out int n))
            {
                jobs = n;
                return null;
            }
            return Bad(stderr, "sim: " + BadJobs(args[2]));
        }
        return Bad(stderr, "sim: --all takes only --jobs N");
    }

    /// <summary>How many replays "--jobs N" runs side by side: a whole number from 1 to <see cref="MaxJobs"/>.</summary>
    public static bool TryParseJobs(string text, out int jobs) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) && jobs is >= 1 and <= MaxJobs;

    public static string BadJobs(string text) => $"--jobs takes a whole number from 1 to {MaxJobs}, not \"{text}\"";

    /// <summary>
    /// Every stage whose map is here, base mode then darkness, replayed side by side (one worker a core
    /// unless told) and printed in that order; a refused map is named once and the rest go on (exit 1 then).
    /// </summary>
    private static int RunAll(string stagesFolder, int? jobs, TextWriter stdout, TextWriter stderr)
    {
        var replays = new List<(string Stage, GameMode Mode)>();
        foreach (string stage in SceneNames.Stages)
        {
            if (File.Exists(StageScenes.MapPath(stagesFolder, stage)))
            {
                SceneNames.TryParse(stage, out bool fearful, out _);
                replays.Add((stage, fearful ? GameMode.FEARFUL : GameMode.RECKLESS));
                replays.Add((stage, fearful ? GameMode.FEARFUL_NINJA : GameMode.RECKLESS_NINJA));
            }
        }
        int status = 0;
        string? refusedStage = null;
        foreach (var outcome in ReplayBatch.Run(stagesFolder, replays, jobs ?? ReplayBatch.DefaultWorkers(replays.Count)))
        {
            if (outcome.Stage == refusedStage)
            {
                // A map refused in one mode is refused in the other: said once.
                continue;
            }
            if (outcome.Result is { } result)
            {
                stdout.WriteLine(JsonSerializer.Serialize(result));
                SayIfCapped(result, stderr);
            }
            else
            {
                stderr.WriteLine("sim: " + outcome.Refusal!.Message);
                refusedStage = outcome.Stage;
                status = 1;
            }
        }
        return status;
    }

    private static void SayIfCapped(ReplayResult result, TextWriter stderr)
    {
        if (result.capped)
        {
            stderr.WriteLine($"sim: {result.stage} ({result.mode}) stopped at the cap of {StageReplay.MaxGameSeconds:0} s of game time");
        }
    }

    /// <summary>
    /// "--ghost FILE": the winning life as a ghost file. The stage's own solution is written as the
    /// solution ghost the game shows on "watch how"; another track's run as a best-run ghost of that mode.
    /// </summary>
    private static int WriteGhost(string file, string stage, GameMode mode, bool solution, GhostRun? run, string stagesFolder, TextWriter stderr)
    {
        if (run == null)
        {
            stderr.WriteLine($"sim: {stage} was not won, so there is no ghost to write");
            return 1;
        }
        SceneNames.TryParse(stage, out _, out int number);
        string map = StageScenes.MapPath(stagesFolder, stage);
        var kind = solution ? GhostKind.SOLUTION : GhostKind.BEST;
        var ghost = new GhostRun(kind, solution ? SolutionGhosts.baseMode(mode) : mode, number,
            solution ? StageFingerprint.ofSolution(map) : StageFingerprint.ofMap(map)) { LifeMillis = run.LifeMillis };
        for (int i = 0; i < run.Count; i++)
        {
            ghost.Add(run.PositionAt(i), run.RotationAt(i));
        }
        DataFiles.write(file, GhostFile.encode(ghost));
        DataFiles.flush();
        if (!File.Exists(file))
        {
            stderr.WriteLine($"sim: cannot write the ghost {file}");
            return 1;
        }
        return 0;
    }

    private static int Bad(TextWriter stderr, string message)
    {
        stderr.WriteLine(message);
        stderr.WriteLine(Usage);
        return 2;
    }
}
