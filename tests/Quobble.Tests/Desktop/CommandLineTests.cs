/*
 * Tests how arguments become options and what the program does with them, up to its exit code and
 * printed text. The parser is called directly for accepted and refused combinations. Program.Run
 * is called with string writers in place of the console, which shows 0 for a finished replay, 1
 * for a broken stage map and 2 for bad arguments. Each of these runs gets a new data folder name,
 * so it does not meet another run's save.
 */
using Quobble.Desktop;
using Xunit;

namespace Quobble.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void WindowOptionsAndVerbsParse()
    {
        var o = CommandLine.Parse(new[] { "--data-dir", "/tmp/q", "--stage", "StageReckless20", "--mode", "RECKLESS_NINJA", "--screenshot", "a.png", "--frames", "60", "--stats" });
        Assert.Equal(("/tmp/q", "StageReckless20", "RECKLESS_NINJA", "a.png", 60, true), (o.DataDir, o.Stage, o.Mode, o.ScreenshotFile, o.Frames, o.Stats));
        Assert.Equal(2.5, CommandLine.Parse(new[] { "--stage", "StageFearful1", "--slow", "2.5" }).Slow);

        var save = CommandLine.Parse(new[] { "save", "export", "out.json", "--data-dir", "d" });
        Assert.Equal("save", save.Verb);
        // Options of the program are taken out wherever they stand, so the --data-dir after the
        // verb goes to DataDir and does not appear among the verb's arguments.
        Assert.Equal(new[] { "export", "out.json" }, save.VerbArgs);
        Assert.Equal("d", save.DataDir);

        var sim = CommandLine.Parse(new[] { "--data-dir", "d", "sim", "StageFearful3", "--mode", "FEARFUL_NINJA", "--track", "t.json" });
        Assert.Equal("sim", sim.Verb);
        // The verb's own options stay in VerbArgs as text, in the order given.
        Assert.Equal(new[] { "--all", "--jobs", "4" }, CommandLine.Parse(new[] { "sim", "--all", "--jobs", "4" }).VerbArgs);
    }

    /// <summary>
    /// The last string of each row is the expected mode and the rest are the arguments. The rows
    /// also put --mode before and after the scene, so its check can't depend on the order.
    /// </summary>
    [Theory]
    [InlineData("--scene", "SelectStageMenu", "--mode", "reckless_ninja", "RECKLESS_NINJA")]
    [InlineData("--mode", "Fearful", "--scene", "SelectStageMenu", "FEARFUL")]
    [InlineData("--stage", "StageFearful2", "--mode", "fearful_NINJA", "FEARFUL_NINJA")]
    public void ModeNamesAreTakenInAnyLetterCase(params string[] args)
    {
        var o = CommandLine.Parse(args[..^1]);
        Assert.Equal(args[^1], o.Mode);
    }

    /// <summary>
    /// Many rows sit just outside a rule. --slow refuses 0.5 and 11, --jobs refuses 0 and 65, and a
    /// mode must belong to the stage's family, so RECKLESS fails with StageFearful1. Others are
    /// valid alone but not together, such as --slow with --frames, or a mode without a stage or the
    /// scene that takes one.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("play")]
    [InlineData("--scene")]
    [InlineData("--stage", "StageFearful12")]
    [InlineData("--stage", "../etc/passwd")]
    [InlineData("--stage", "StageFearful1", "--mode", "NINJA")]
    [InlineData("--stage", "StageFearful1", "--mode", "RECKLESS")]
    [InlineData("--mode", "FEARFUL")]
    [InlineData("--scene", "MainMenu", "--mode", "FEARFUL")]
    [InlineData("--scene", "SelectStageMenu", "--mode", "ninja")]
    [InlineData("--scene", "showcase", "--stage", "StageFearful1")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--stats", "save", "show")]
    [InlineData("--slow", "0.5")]
    [InlineData("--slow", "11")]
    [InlineData("--slow", "fast")]
    [InlineData("--slow", "2", "--frames", "10")]
    [InlineData("--slow", "2", "save", "show")]
    [InlineData("sim")]
    [InlineData("sim", "StageNowhere")]
    [InlineData("sim", "StageFearful1", "--speed", "2")]
    [InlineData("sim", "StageFearful1", "--mode", "RECKLESS_NINJA")]
    [InlineData("sim", "--all", "--mode", "FEARFUL")]
    [InlineData("sim", "--all", "--jobs")]
    [InlineData("sim", "--all", "--jobs", "0")]
    [InlineData("sim", "--all", "--jobs", "65")]
    [InlineData("sim", "--all", "--jobs", "-2")]
    [InlineData("sim", "--all", "--jobs", "two")]
    [InlineData("sim", "--all", "--jobs", "2", "--jobs", "3")]
    public void BadArgumentsAreRefused(params string[] args)
    {
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
    }

    /// <summary>Bad options, and a stage whose map is not built yet while one is still missing.</summary>
    public static TheoryData<string[], string> RefusedCommandLines()
    {
        var data = new TheoryData<string[], string>
        {
            { new[] { "--frames", "-3" }, "--frames" },
            { new[] { "--scene", "Nowhere" }, "unknown scene \"Nowhere\"" },
        };
        string stages = Path.Combine(Quobble.Tests.Stages.RepoPaths.Assets, "stages");
        // Takes the first of StageReckless1 to StageReckless20 that has no map file, or null when
        // all twenty exist. The two rows that need a missing stage are then left out, so the test
        // does not break as maps are added.
        string? missing = Enumerable.Range(1, 20).Select(n => $"StageReckless{n}")
            .FirstOrDefault(name => !File.Exists(Path.Combine(stages, name + ".tmj")));
        if (missing != null)
        {
            data.Add(new[] { "--stage", missing }, "not available yet");
            data.Add(new[] { "sim", missing }, "not available yet");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedCommandLines))]
    public void TheProgramPrintsOneErrorLineAndTheUsageAndExitsWithTwo(string[] args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        string data = Path.Combine(Path.GetTempPath(), "quobble-cli-" + Guid.NewGuid().ToString("N"));
        // The data folder is appended at the end, so in the sim row it stands after the verb and
        // must still be recognised.
        int code = Program.Run(args.Concat(new[] { "--data-dir", data }).ToArray(), stdout, stderr);
        Assert.Equal(2, code);
        // The error has to be the first line on the error stream, ahead of the usage, and nothing
        // may go to standard output.
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(message, lines[0]);
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void SimReplaysAStageAndPrintsItsOutcomeAsJson()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        string data = Path.Combine(Path.GetTempPath(), "quobble-cli-" + Guid.NewGuid().ToString("N"));
        int code = Program.Run(new[] { "--data-dir", data, "sim", "StageFearful1", "--mode", "FEARFUL_NINJA" }, stdout, stderr);
        Assert.Equal(0, code);
        // Parsing the whole output also proves that nothing but the JSON was printed, since any
        // other text would make it fail.
        using var json = System.Text.Json.JsonDocument.Parse(stdout.ToString());
        var root = json.RootElement;
        Assert.Equal("StageFearful1", root.GetProperty("stage").GetString());
        Assert.Equal("FEARFUL_NINJA", root.GetProperty("mode").GetString());
        Assert.True(root.GetProperty("goalReached").GetBoolean());
        // For these fields it is enough that they exist; their values are not compared.
        foreach (var key in new[] { "stars", "deaths", "gameSeconds", "steps", "stepsPerSecond" })
        {
            Assert.True(root.TryGetProperty(key, out _), key);
        }
        Assert.False(File.Exists(Path.Combine(data, "quob.ble")), "a replay must not touch the player's save");
    }

    [Fact]
    public void ABrokenStageMapIsRefusedBeforeAnyWindowOpens()
    {
        // This is the copy of the assets beside the test program, so the broken map is not written
        // into the repository's own folder.
        string stages = Path.Combine(AppContext.BaseDirectory, "assets", "stages");
        string path = Path.Combine(stages, "StageReckless20.tmj");
        string good = File.ReadAllText(Path.Combine(stages, "StageFearful1.tmj"));
        // Makes a broken map from a good one by giving the goal a speed property, which is refused
        // there. The replacement depends on the exact spelling and spacing of the type entry; if
        // that changed in the map, the file would stay valid and the test would fail.
        File.WriteAllText(path, good.Replace("\"type\": \"Goal\"", "\"type\": \"Goal\", \"properties\": [ { \"name\": \"speed\", \"type\": \"int\", \"value\": 1 } ]"));
        try
        {
            var stderr = new StringWriter();
            string data = Path.Combine(Path.GetTempPath(), "quobble-cli-" + Guid.NewGuid().ToString("N"));
            int code = Program.Run(new[] { "--data-dir", data, "--stage", "StageReckless20" }, new StringWriter(), stderr);
            // A bad map gives 1, unlike the 2 for bad arguments: the command line itself was
            // acceptable.
            Assert.Equal(1, code);
            // The message must lead to the spot by naming file, object and field.
            Assert.Contains("StageReckless20.tmj, object \"goal\", field \"speed\"", stderr.ToString());
        }
        finally
        {
            // Removed even when an assertion fails, so that no later run finds the broken stage.
            File.Delete(path);
        }
    }
}
