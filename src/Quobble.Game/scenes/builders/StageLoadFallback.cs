using System.Globalization;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// What happens when a scene cannot be built (a stage whose map is missing or refused): the failure goes
/// to the log and the game moves to the stage select screen, or to the main menu if there is no select
/// screen or it is the select screen that failed. It never asks again for the scene that just failed.
/// A stage that fails also tells the player, in the menu language, so the tap does not seem lost.
/// </summary>
public sealed class StageLoadFallback
{
    public const string SELECT_SCENE = SceneNames.SelectStageMenu;
    public const string MAIN_MENU = SceneNames.MainMenu;

    /// <summary>Said when a stage cannot be opened; {0} is the stage's number as its tile shows it.</summary>
    public static readonly string[] STAGE_NOT_OPENED =
    {
        "Stage {0} could not be opened.",
        "No se pudo abrir el nivel {0}.",
        "Non se puido abrir o nivel {0}.",
    };

    private readonly Runtime runtime;

    private StageLoadFallback(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Starts answering the runtime's failed loads.</summary>
    public static StageLoadFallback Attach(Runtime runtime)
    {
        var fallback = new StageLoadFallback(runtime);
        runtime.SceneLoadFailed += fallback.OnLoadFailed;
        return fallback;
    }

    /// <summary>The scene the game goes to after <paramref name="failed"/> could not be loaded, if any.</summary>
    public string? FallbackFor(string failed)
    {
        if (failed != SELECT_SCENE && failed != MAIN_MENU && runtime.Scenes.Contains(SELECT_SCENE))
        {
            return SELECT_SCENE;
        }
        if (failed != MAIN_MENU && runtime.Scenes.Contains(MAIN_MENU))
        {
            return MAIN_MENU;
        }
        return null;
    }

    private void OnLoadFailed(SceneLoadException e)
    {
        string? next = FallbackFor(e.SceneName);
        Application.Log.Warning($"The scene {e.SceneName} could not be loaded: {e.Message}"
            + (next != null ? $" Going to {next}." : " Staying in the current scene."));
        if (SceneNames.TryParse(e.SceneName, out _, out int stage))
        {
            string text = Localized.pick(STAGE_NOT_OPENED, (int)DataHelper.getSaveData().getLanguage());
            Application.Host.ShowNotice(string.Format(CultureInfo.InvariantCulture, text, stage));
        }
        if (next != null)
        {
            runtime.RequestLoad(next);
        }
    }
}
