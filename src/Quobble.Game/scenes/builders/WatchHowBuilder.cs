/*
 * Puts a caption and a button on the given panel and joins them through a WatchHowButton
 * component, which receives the ghost, the caption's text and the map file. The caption comes
 * first because that component holds its text; a click plays the confirm sound, then calls
 * buttonClick.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The pause panel's "Stuck? Watch how" button beside the restart, with its caption under the row.</summary>
public static class WatchHowBuilder
{
    public static void Build(Scene scene, SceneObject panel, AudioSource sounds, GhostBall? solution, string mapFile)
    {
        var caption = UiElements.Element(scene, panel, "WatchHowCaption", UiElements.Center, new Vector2(0, -305), new Vector2(860, 50));
        var text = caption.AddComponent<Text>();
        text.FontSize = 34;
        text.Color = MenuUi.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps the caption from catching pointer hits meant for what lies under it.
        text.RaycastTarget = false;

        var button = UiElements.Button(scene, panel, "WatchHowButton", "Images/UI/Pause/button_watch",
            "Images/UI/Pause/button_watch_press", UiElements.Center, new Vector2(130, -185), new Vector2(150, 150));
        var watch = new WatchHowButton { ghost = solution, label = text, btn = button, mapFile = mapFile };
        button.SceneObject.AddComponent(watch);
        button.OnClick.AddListener(() =>
        {
            sounds.PlayOneShot(Resources.LoadAudioClip("Sounds/ui_confirm"));
            watch.buttonClick();
        });
    }
}
