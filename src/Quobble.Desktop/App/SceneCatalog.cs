using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>The scenes the program can open, by name, and the assets they declare for the start-up check.</summary>
public static class SceneCatalog
{
    public const string MainMenu = SceneNames.MainMenu;
    public const string SelectStageMenu = SceneNames.SelectStageMenu;

    /// <summary>The folder of the stage maps, beside the pictures.</summary>
    public static string StagesFolder => Path.Combine(Platform.Resources.AssetRoot, "stages");

    public static SceneDirectory Create()
    {
        var scenes = new SceneDirectory();
        scenes.Register(MainMenu, MainMenuBuilder.Build);
        scenes.Register(SelectStageMenu, SelectStageBuilder.Build);
        StageScenes.Register(scenes, StagesFolder);
        scenes.Register(Showcase.SceneName, Showcase.Build);
        return scenes;
    }

    /// <summary>Whether a stage's map is part of this build (the stages arrive a few at a time).</summary>
    public static bool HasStage(string name) => File.Exists(StageScenes.MapPath(StagesFolder, name));

    /// <summary>The game's own scenes that this build can open: the menus and every stage whose map is here.</summary>
    public static IEnumerable<string> GameScenes(SceneDirectory scenes)
    {
        foreach (string menu in new[] { MainMenu, SelectStageMenu })
        {
            if (scenes.Contains(menu))
            {
                yield return menu;
            }
        }
        foreach (string stage in SceneNames.Stages)
        {
            if (HasStage(stage))
            {
                yield return stage;
            }
        }
    }

    /// <summary>The game's asset list and the showcase's, with every animator controller and its frames.</summary>
    public static void DeclareAssets(AssetList list)
    {
        string listFile = Path.Combine(Platform.Resources.AssetRoot, AssetCheck.ListFile);
        try
        {
            AssetCheck.ReadList(File.ReadAllText(listFile), list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Application.Log.Warning($"Cannot read the asset list {listFile}: {e.Message}");
        }
        Showcase.DeclareAssets(list);
        foreach (var name in Platform.Resources.AnimatorNames())
        {
            list.AddAnimator(name);
        }
    }

    /// <summary>With no scene asked for: the main menu once the game registers it, until then the showcase.</summary>
    public static string DefaultScene(SceneDirectory scenes) => scenes.Contains(MainMenu) ? MainMenu : Showcase.SceneName;
}
