/*
 * Turns the program's arguments into a LaunchOptions value, or throws CommandLineException with
 * the reason. Parse walks the list from left to right, swapping its options for a changed copy at
 * each step, while Value moves the shared index past an option's value. Window options are judged
 * together by CheckCombination only after the whole list is read, so their order does not matter.
 * A verb ends the walk: Verb takes the rest, checks it for sim, and returns without that
 * combination check.
 */
using Quobble.Game;

namespace Quobble.Desktop;

/// <summary>Parses the program's options and verbs. Stage and mode names are checked against the known lists.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that nothing checks against the parser: the 1 to 10 of --slow is enforced in
    /// SlowFactor and the mode names in CheckMode, so a change there needs one here too.
    /// </summary>
    public const string Usage =
        "usage: Quobble [--data-dir DIR] [--scene NAME | --stage NAME [--mode MODE] | --scene SelectStageMenu --mode MODE]\n" +
        "               [--screenshot FILE --frames N] [--frames N] [--stats] [--slow F]\n" +
        "       Quobble [--data-dir DIR] save show | save export FILE | save import FILE\n" +
        "       Quobble [--data-dir DIR] sim NAME [--mode MODE] [--track FILE] [--ghost FILE]\n" +
        "       Quobble [--data-dir DIR] sim --all [--jobs N]\n" +
        "  --data-dir DIR       the save folder for this run (default: the XDG data home's Quobble folder)\n" +
        "  --scene NAME         open a named scene (MainMenu, SelectStageMenu, a stage, or showcase)\n" +
        "  --stage NAME         open one stage (StageFearful1 … StageFearful11, StageReckless1 … StageReckless20)\n" +
        "  --mode MODE          FEARFUL, FEARFUL_NINJA, RECKLESS or RECKLESS_NINJA, in any letter case\n" +
        "                       (with --stage, sim, or --scene SelectStageMenu for that mode's select screen)\n" +
        "  --screenshot FILE    write the window's picture as PNG after --frames N frames, then exit\n" +
        "  --frames N           render N frames, then exit\n" +
        "  --stats              print frame-time percentiles (update and draw) at exit\n" +
        "  --slow F             play F times slower (1 to 10), timers included, for playtesting by hand";

    /// <summary>
    /// An empty list gives the default options, and when an option is repeated the last value wins.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--data-dir":
                    options = options with { DataDir = Value(args, ref i, a) };
                    break;
                case "--scene":
                    options = options with { Scene = Value(args, ref i, a) };
                    break;
                case "--stage":
                    options = options with { Stage = CheckStage(Value(args, ref i, a)) };
                    break;
                case "--mode":
                    options = options with { Mode = CheckMode(Value(args, ref i, a)) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = Value(args, ref i, a) };
                    break;
                case "--frames":
                    options = options with { Frames = PositiveInt(Value(args, ref i, a), a) };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--slow":
                    options = options with { Slow = SlowFactor(Value(args, ref i, a)) };
                    break;
                // Everything after the verb belongs to it, so in "sim StageFearful1 --mode
                // fearful" the --mode never reaches this switch and options.Mode stays unset.
                case "save":
                case "sim":
                    return Verb(options, a, args.Skip(i + 1).ToList());
                default:
                    throw new CommandLineException(a.StartsWith('-') ? $"unknown option {a}" : $"unknown verb or argument \"{a}\"");
            }
        }
        return CheckCombination(options);
    }

    private static LaunchOptions Verb(LaunchOptions options, string verb, List<string> rest)
    {
        if (options.Scene != null || options.Stage != null || options.ScreenshotFile != null || options.Frames != null || options.Stats || options.Slow != null)
        {
            throw new CommandLineException($"the verb {verb} takes no window options");
        }
        // The data folder may also follow the verb.
        int at = rest.IndexOf("--data-dir");
        // The pair is cut out wherever it stands, because the sim check matches exact argument
        // lists: "--all --data-dir D --jobs 4" must become "--all --jobs 4". A folder named here
        // replaces one given before the verb.
        if (at >= 0)
        {
            if (at + 1 >= rest.Count)
            {
                throw new CommandLineException("--data-dir needs a value");
            }
            options = options with { DataDir = rest[at + 1] };
            rest.RemoveRange(at, 2);
        }
        // Arguments of save are passed on unchecked in VerbArgs.
        if (verb == "sim")
        {
            CheckSimArguments(rest);
        }
        return options with { Verb = verb, VerbArgs = rest };
    }

    /// <summary>
    /// Only validates: parsed values are dropped and VerbArgs keeps the text as typed, so the code
    /// that runs sim must parse the job count and accept a mode in any letter case itself.
    /// </summary>
    private static void CheckSimArguments(List<string> rest)
    {
        if (rest is ["--all"])
        {
            return;
        }
        if (rest is ["--all", "--jobs", string jobs])
        {
            if (!SimCommand.TryParseJobs(jobs, out _))
            {
                throw new CommandLineException(SimCommand.BadJobs(jobs));
            }
            return;
        }
        // The two valid --all forms have returned by now, so any other list starting with --all,
        // such as "--all --jobs" without a number, ends here.
        if (rest.Count > 0 && rest[0] == "--all")
        {
            throw new CommandLineException("sim --all takes only --jobs N");
        }
        if (rest.Count == 0 || rest[0].StartsWith('-'))
        {
            throw new CommandLineException("sim needs a stage NAME");
        }
        CheckStage(rest[0]);
        // Starts at 1 because the stage name is at 0; Value steps over each option's value.
        for (int i = 1; i < rest.Count; i++)
        {
            switch (rest[i])
            {
                case "--mode":
                    string mode = CheckMode(Value(rest, ref i, "--mode"));
                    if (!ModeFitsStage(mode, rest[0]))
                    {
                        throw new CommandLineException($"sim: mode {mode} does not play {rest[0]}");
                    }
                    break;
                // Only the presence of a file name is checked; the file itself is not looked at
                // here.
                case "--track":
                    Value(rest, ref i, "--track");
                    break;
                case "--ghost":
                    Value(rest, ref i, "--ghost");
                    break;
                default:
                    throw new CommandLineException($"sim: unknown argument {rest[i]}");
            }
        }
    }

    private static LaunchOptions CheckCombination(LaunchOptions o)
    {
        if (o.Scene != null && o.Stage != null)
        {
            throw new CommandLineException("give --scene or --stage, not both");
        }
        if (o.Mode != null && o.Stage == null && o.Scene != SceneCatalog.SelectStageMenu)
        {
            throw new CommandLineException("--mode goes with --stage or --scene SelectStageMenu");
        }
        // DesktopGame writes this file on the last counted frame, so without a count it would
        // never be written.
        if (o.ScreenshotFile != null && o.Frames == null)
        {
            throw new CommandLineException("--screenshot needs --frames N");
        }
        // DesktopGame tests for a frame count before slow motion, so with both given the slower
        // frame rate would never be set.
        if (o.Slow != null && o.Frames != null)
        {
            throw new CommandLineException("--slow plays by the wall clock; it does not go with --frames");
        }
        if (o.Mode != null && o.Stage != null && !ModeFitsStage(o.Mode, o.Stage))
        {
            throw new CommandLineException($"mode {o.Mode} does not play {o.Stage}");
        }
        return o;
    }

    /// <summary>
    /// True when mode and stage are both fearful or both not: FEARFUL_NINJA passes the prefix test,
    /// RECKLESS does not. The comparison is case-sensitive, so pass a mode that CheckMode has
    /// returned.
    /// </summary>
    private static bool ModeFitsStage(string mode, string stage) =>
        SceneNames.TryParse(stage, out bool fearful, out _) && mode.StartsWith("FEARFUL", StringComparison.Ordinal) == fearful;

    /// <summary>
    /// On entry i is at the option, on return at its value, so the caller's own i++ lands on the
    /// next option: for "--frames 60 --stats" it goes 0, 1, 2. An empty argument counts as missing.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            throw new CommandLineException($"{option} needs a value");
        }
        i++;
        return args[i];
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does 2147483648, which
    /// overflows an int; "0" parses but fails the range test.
    /// </summary>
    private static int PositiveInt(string text, string option) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new CommandLineException($"{option} needs a whole number above 0, not \"{text}\"");

    /// <summary>
    /// The invariant culture makes "2.5" read the same on every machine. Signs and exponents are
    /// refused, and NaN fails the range comparison.
    /// </summary>
    private static double SlowFactor(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out double f) && f >= 1 && f <= 10
            ? f
            : throw new CommandLineException($"--slow needs a number from 1 to 10, not \"{text}\"");

    private static string CheckStage(string name) =>
        SceneNames.IsStage(name) ? name : throw new CommandLineException($"unknown stage \"{name}\"");

    /// <summary>A mode name in any letter case, given back in its own spelling.</summary>
    private static string CheckMode(string mode) =>
        Enum.GetNames<GameMode>().FirstOrDefault(n => string.Equals(n, mode, StringComparison.OrdinalIgnoreCase))
            ?? throw new CommandLineException($"unknown mode \"{mode}\" (FEARFUL, FEARFUL_NINJA, RECKLESS or RECKLESS_NINJA)");
}
