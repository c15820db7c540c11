/*
 * Assembles the pause panel as a tree under the canvas: a root group carrying PauseMenu, a filter,
 * and a picture that holds the buttons. Each button built here is paired with a handler component
 * whose buttonClick is added to its OnClick. The exit and restart handlers and the watch-how part
 * share the caller's audio source.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The pause panel "PauseMenu": continue, exit to stage select, restart and "watch how", over a dimmed stage.</summary>
public static class PausePanelBuilder
{
    /// <summary>
    /// The solution and map file are only passed on to WatchHowBuilder; leaving them out hands it
    /// null and an empty string.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, AudioSource sounds, GhostBall? solution = null, string mapFile = "")
    {
        var root = UiElements.Group(scene, canvas, "PauseMenu");
        root.AddComponent<PauseMenu>();
        UiElements.Filter(scene, root, 0.55f);
        var panel = UiElements.Picture(scene, root, "PausePanel", "Images/UI/Pause/panel",
            UiElements.Center, Vector2.Zero, new Vector2(900, 760)).SceneObject;

        var cont = UiElements.Button(scene, panel, "ContinueButton", "Images/UI/Pause/button_continue_en",
            "Images/UI/Pause/button_continue_press_en", UiElements.Center, new Vector2(0, 150), new Vector2(520, 150));
        var continueButton = cont.SceneObject.AddComponent<ContinueButton>();
        cont.OnClick.AddListener(continueButton.buttonClick);

        var exit = UiElements.Button(scene, panel, "ExitButton", "Images/UI/Pause/button_exit_en",
            "Images/UI/Pause/button_exit_press_en", UiElements.Center, new Vector2(0, -20), new Vector2(520, 150));
        // The fields are filled before AddComponent, so the handler already has its source and
        // clip when it is attached; the restart handler follows the same pattern.
        var exitButton = new ExitButton { changeImage = true, btn = exit, player = sounds, sound = Resources.LoadAudioClip("Sounds/ui_back") };
        exit.SceneObject.AddComponent(exitButton);
        exit.OnClick.AddListener(exitButton.buttonClick);

        var reload = UiElements.Button(scene, panel, "ReloadButton", "Images/UI/Pause/button_restart",
            "Images/UI/Pause/button_restart_press", UiElements.Center, new Vector2(-130, -185), new Vector2(150, 150));
        var reloadButton = new ReloadButton { player = sounds, sound = Resources.LoadAudioClip("Sounds/ui_confirm") };
        reload.SceneObject.AddComponent(reloadButton);
        reload.OnClick.AddListener(reloadButton.buttonClick);

        WatchHowBuilder.Build(scene, panel, sounds, solution, mapFile);
        // Needs the continue button, which is where focus starts.
        root.AddComponent(new FocusScope { First = cont, Modal = true });
        return root;
    }
}
