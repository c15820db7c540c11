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
    public const string Usage = "usage: sim STAGE [--mode FEARFUL|FEARFUL_NINJA|RECKLESS|RECKLESS_NINJA] [--track FILE] [--ghost FILE]\n"
        + "       sim --all";

    public static int Run(IReadOnlyList<string> args, string stagesFolder, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count > 0 && args[0] == "--all")
        {
            return args.Count == 1 ? RunAll(stagesFolder, stdout, stderr) : Bad(stderr, "sim: --all takes nothing else");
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

    /// <summary>Every stage whose map is here, base mode then darkness; a refused map is named and the rest go on (exit 1 then).</summary>
    private static int RunAll(string stagesFolder, TextWriter stdout, TextWriter stderr)
    {
        int status = 0;
        foreach (string stage in SceneNames.Stages)
        {
            if (!File.Exists(StageScenes.MapPath(stagesFolder, stage)))
            {
                continue;
            }
            SceneNames.TryParse(stage, out bool fearful, out _);
            foreach (var mode in fearful ? new[] { GameMode.FEARFUL, GameMode.FEARFUL_NINJA } : new[] { GameMode.RECKLESS, GameMode.RECKLESS_NINJA })
            {
                try
                {
                    var result = StageReplay.Run(stagesFolder, stage, mode);
                    stdout.WriteLine(JsonSerializer.Serialize(result));
                    SayIfCapped(result, stderr);
                }
                catch (Exception e) when (e is StageFileException or SceneLoadException)
                {
                    stderr.WriteLine("sim: " + e.Message);
                    status = 1;
                    break;
                }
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
