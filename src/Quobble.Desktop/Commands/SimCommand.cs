using System.Text.Json;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// "sim NAME [--mode MODE] [--track FILE]": replays a stage headless with its own solution or the given
/// tilt track and prints the outcome as one JSON object. Exit 0 whenever the replay ran.
/// </summary>
public static class SimCommand
{
    public const string Usage = "usage: sim STAGE [--mode FEARFUL|FEARFUL_NINJA|RECKLESS|RECKLESS_NINJA] [--track FILE]";

    public static int Run(IReadOnlyList<string> args, string stagesFolder, TextWriter stdout, TextWriter stderr)
    {
        string? stage = null;
        string? mode = null;
        string? trackFile = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "--mode" or "--track")
            {
                if (i + 1 >= args.Count)
                {
                    return Bad(stderr, $"sim: {a} needs a value");
                }
                if (a == "--mode")
                {
                    mode = args[++i];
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
        if (mode != null && !Enum.TryParse(mode, ignoreCase: false, out gameMode) || !Enum.IsDefined(gameMode))
        {
            return Bad(stderr, $"sim: \"{mode}\" is not a mode (FEARFUL, FEARFUL_NINJA, RECKLESS, RECKLESS_NINJA)");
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
            var result = StageReplay.Run(stagesFolder, stage, gameMode, track);
            stdout.WriteLine(JsonSerializer.Serialize(result));
            return 0;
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

    private static int Bad(TextWriter stderr, string message)
    {
        stderr.WriteLine(message);
        stderr.WriteLine(Usage);
        return 2;
    }
}
