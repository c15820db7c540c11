/*
 * Creates two text elements on the completed panel and hands both, with the ghost recorder, to one
 * BestTimeLabel; no text is set here.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The completed panel's line of times under the stars, and its "New best!" badge above it.</summary>
public static class BestTimeBuilder
{
    private static readonly Color Gold = Color.FromHex("#FFD23F");

    public static void Build(Scene scene, SceneObject completedPanel, GhostRecorder? recorder)
    {
        var line = UiElements.Element(scene, completedPanel, "BestTimes", UiElements.Center, new Vector2(0, -85), new Vector2(900, 60));
        var times = line.AddComponent<Text>();
        times.FontSize = 44;
        times.Color = MenuUi.Ink;
        times.Alignment = TextAnchor.MiddleCenter;
        times.RaycastTarget = false;

        // The centres lie 70 units apart and the half heights add up to 35 + 30 = 65, so 5 units
        // stay free between badge and times; a taller box needs a new offset.
        var badge = UiElements.Element(scene, completedPanel, "NewBest", UiElements.Center, new Vector2(0, -15), new Vector2(700, 70));
        var badgeText = badge.AddComponent<Text>();
        badgeText.FontSize = 58;
        badgeText.Color = Gold;
        badgeText.Outline = true;
        badgeText.OutlineColor = MenuUi.Ink;
        badgeText.Alignment = TextAnchor.MiddleCenter;
        badgeText.RaycastTarget = false;

        // The label's fields are filled before it is attached, and a null recorder is passed on as
        // it is.
        line.AddComponent(new BestTimeLabel { recorder = recorder, times = times, badge = badge, badgeText = badgeText });
    }
}
