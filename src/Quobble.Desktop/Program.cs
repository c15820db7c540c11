using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>The program: parses the command line, sets up the data folder and the log, runs a verb or the window.</summary>
public static class Program
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return BadUsage(stderr, e.Message);
        }

        string dataDir = DataFolder.Resolve(options.DataDir);
        string? dataProblem = DataFolder.Prepare(dataDir);
        using var log = new StreamLog(stderr, dataProblem == null ? Path.Combine(dataDir, "quobble.log") : null);
        Engine.Install(new Engine { PersistentDataPath = dataDir, Log = log, DataFolderProblem = dataProblem });
        Platform.Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        try
        {
            return RunVerb(options, dataProblem, stdout, stderr);
        }
        finally
        {
            // Closing the window or ending a verb never drops a save still being written.
            DataHelper.waitForWrites();
        }
    }

    private static int RunVerb(LaunchOptions options, string? dataProblem, TextWriter stdout, TextWriter stderr)
    {
        switch (options.Verb)
        {
            case null:
                if (dataProblem != null)
                {
                    Application.Log.Warning($"{dataProblem}: the game is played without saving.");
                }
                // A first start takes its menu language from the operating system's settings.
                LanguageSetup.ensureLanguage(SystemLanguage.currentCultureName());
                break;
            case "save":
                if (dataProblem != null)
                {
                    stderr.WriteLine("Quobble: " + dataProblem);
                    return Failed;
                }
                return SaveCommand.Run(options.VerbArgs, stdout, stderr);
            case "sim":
                return SimCommand.Run(options.VerbArgs, SceneCatalog.StagesFolder, stdout, stderr);
        }

        var scenes = SceneCatalog.Create();
        string scene;
        try
        {
            scene = StartScene(options, scenes);
        }
        catch (CommandLineException e)
        {
            return BadUsage(stderr, e.Message);
        }

        if (SceneNames.IsStage(scene) && CheckStage(scenes, scene, stderr) is { } refused)
        {
            return refused;
        }

        ReportMissingAssets(scenes);
        SolutionGhosts.maker = SolutionMaker.Start;
        var stats = options.Stats ? new FrameStats() : null;
        string? screenshotError;
        using (var game = new DesktopGame(options, scenes, scene, stats, dataProblem))
        {
            game.Run();
            screenshotError = game.ScreenshotError;
        }
        // Records, ghosts, settings and screenshots still being written are finished before the program ends.
        DataFiles.flush();
        if (stats != null)
        {
            stdout.Write(stats.Report());
        }
        if (screenshotError != null)
        {
            stderr.WriteLine(screenshotError);
            return Failed;
        }
        return Ok;
    }

    private static string StartScene(LaunchOptions options, SceneDirectory scenes)
    {
        if (options.Stage != null)
        {
            if (!SceneCatalog.HasStage(options.Stage))
            {
                throw new CommandLineException($"--stage: {options.Stage} is not available yet in this build");
            }
            SceneNames.TryParse(options.Stage, out bool fearful, out _);
            var mode = options.Mode != null ? Enum.Parse<GameMode>(options.Mode) : fearful ? GameMode.FEARFUL : GameMode.RECKLESS;
            StageScenes.SetContext(options.Stage, mode);
            return options.Stage;
        }
        if (options.Scene != null && SceneNames.IsStage(options.Scene) && !SceneCatalog.HasStage(options.Scene))
        {
            throw new CommandLineException($"--scene: {options.Scene} is not available yet in this build");
        }
        if (options.Scene == SceneCatalog.SelectStageMenu)
        {
            // Opened directly, the select screen shows the FEARFUL page of the last stage played.
            ConfigSelectStage.setGameInfo(GameMode.FEARFUL, DataHelper.getSaveData().getLastStageFearfulPlayedStages());
        }
        if (options.Scene != null)
        {
            return scenes.Contains(options.Scene)
                ? options.Scene
                : throw new CommandLineException($"unknown scene \"{options.Scene}\" (known: {string.Join(", ", scenes.Names.Order(StringComparer.Ordinal))})");
        }
        return SceneCatalog.DefaultScene(scenes);
    }

    /// <summary>A stage opened from the command line is built once before any window opens: a bad map is one clear message.</summary>
    private static int? CheckStage(SceneDirectory scenes, string stage, TextWriter stderr)
    {
        try
        {
            Engine.OffToTheSide(() => new Runtime(scenes).CheckScene(stage));
            return null;
        }
        catch (SceneLoadException e)
        {
            stderr.WriteLine("Quobble: " + e.Message);
            return Failed;
        }
    }

    /// <summary>
    /// Lists every missing picture, sound and animation at start, at once: the declared ones, and whatever
    /// the game's scenes ask for when they are built off to the side (a stage map that is refused is named too).
    /// </summary>
    private static void ReportMissingAssets(SceneDirectory scenes)
    {
        SceneCatalog.DeclareAssets(Platform.Resources.Manifest);
        var missing = new SortedSet<string>(Platform.Resources.FindMissing(Platform.Resources.Manifest), StringComparer.Ordinal);
        Engine.OffToTheSide(() =>
        {
            var checker = new Runtime(scenes);
            foreach (string name in SceneCatalog.GameScenes(scenes))
            {
                try
                {
                    checker.CheckScene(name);
                }
                catch (SceneLoadException e)
                {
                    Application.Log.Warning(e.Message);
                }
            }
        });
        missing.UnionWith(Platform.Resources.Missing);
        if (missing.Count > 0)
        {
            Application.Log.Warning($"{missing.Count} missing asset(s) under {Platform.Resources.AssetRoot}:\n  " + string.Join("\n  ", missing));
        }
    }

    private static int BadUsage(TextWriter stderr, string message)
    {
        stderr.WriteLine("Quobble: " + message);
        stderr.WriteLine(CommandLine.Usage);
        return BadArguments;
    }
}
