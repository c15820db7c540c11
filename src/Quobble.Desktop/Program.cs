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

        // The install is checked on a worker while the window opens; the window logs what it found.
        SceneCatalog.DeclareAssets(Platform.Resources.Manifest);
        var assetCheck = AssetCheck.Start(Platform.Resources.Manifest, SceneCatalog.StagesFolder);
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
        if (SceneNames.IsStage(scene))
        {
            // A stage opened straight from the command line on a first start still finds its record in
            // the save, as it does behind the menus, so its win and its deaths count.
            SaveDataHelper.initSaveData();
            if (options.Stage != null)
            {
                OpenAsChosen();
            }
        }

        PrefetchPictures(scenes, scene);
        SolutionGhosts.maker = SolutionMaker.Start;
        var stats = options.Stats ? new FrameStats() : null;
        string? screenshotError;
        using (var game = new DesktopGame(options, scenes, scene, stats, dataProblem) { StartupCheck = assetCheck })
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

    /// <summary>
    /// A stage opened from the command line counts as chosen on the select screen: open, and the mode's last
    /// played. Otherwise a win there is recorded on a stage that stays locked, and the select screen the
    /// completed panel leads to hides the stage and opens on another page.
    /// </summary>
    private static void OpenAsChosen()
    {
        SaveData save = DataHelper.getSaveData();
        var record = SaveDataHelper.getStage(SaveDataHelper.getListSaveGames(save, CurrentStage.Fearful, CurrentStage.Darkness), CurrentStage.Stage);
        if (record == null)
        {
            return;
        }
        if (!record.isUnlocked)
        {
            record.isUnlocked = true;
            DataHelper.setSaveData(save);
        }
        SaveDataHelper.saveLastStagePlayed(CurrentStage.Stage, CurrentStage.Mode);
    }

    private static int LastPlayedPage(SaveData save, GameMode mode) => mode switch
    {
        GameMode.FEARFUL_NINJA => save.getLastStageFearfulNinjaPlayedStages(),
        GameMode.RECKLESS => save.getLastStageRecklessPlayedStages(),
        GameMode.RECKLESS_NINJA => save.getLastStageRecklessNinjaPlayedStages(),
        _ => save.getLastStageFearfulPlayedStages(),
    };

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
            // Opened directly, the select screen shows the page of the mode's last stage played (FEARFUL unless asked).
            var mode = options.Mode != null ? Enum.Parse<GameMode>(options.Mode) : GameMode.FEARFUL;
            ConfigSelectStage.setGameInfo(mode, LastPlayedPage(DataHelper.getSaveData(), mode));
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
    /// Starts decoding the first scene's pictures on worker threads while the window opens. The scene is
    /// built once off to the side to learn them (a stage already was, by its check); a refusal is left to the
    /// real load, which reports it.
    /// </summary>
    private static void PrefetchPictures(SceneDirectory scenes, string scene)
    {
        if (!SceneNames.IsStage(scene))
        {
            try
            {
                new Runtime(scenes).CheckScene(scene);
            }
            catch (SceneLoadException)
            {
                return;
            }
        }
        var asked = new AssetList();
        Platform.Resources.AddRequested(asked);
        PictureDecodes.Start(asked.Sprites.Select(Platform.Resources.LoadSprite).OfType<Sprite>());
    }

    private static int BadUsage(TextWriter stderr, string message)
    {
        stderr.WriteLine("Quobble: " + message);
        stderr.WriteLine(CommandLine.Usage);
        return BadArguments;
    }
}
