using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Hud;
using Xunit;

namespace Quobble.Tests.Menus;

/// <summary>Every panel of the main menu, the select screen and the stage HUD, walked by keys alone.</summary>
public class KeyboardTests
{
    private static EventSystem Events => EventSystem.Current;

    private static string Focused => Events.Selected!.Name;

    /// <summary>
    /// Tab from the focused button round the whole panel: every reachable button once, in reading order
    /// (rows from the top, each from the left), then back to the start; Shift+Tab goes the other way.
    /// </summary>
    private static List<string> TabRound(Scene scene)
    {
        var reachable = Events.FocusableButtons(scene);
        var start = Events.Selected!;
        var seen = new List<Button> { start };
        for (int i = 0; i < reachable.Count; i++)
        {
            Assert.True(Events.Tab(scene, backwards: false));
            seen.Add(Events.Selected!);
        }
        Assert.Same(start, seen[^1]);
        seen.RemoveAt(seen.Count - 1);
        Assert.Equal(reachable.OrderBy(b => b.GetHashCode()), seen.OrderBy(b => b.GetHashCode()));
        for (int i = 1; i < seen.Count; i++)
        {
            var (a, b) = (Middle(seen[i - 1]), Middle(seen[i]));
            bool wrapped = seen[i] == reachable.OrderBy(x => -Middle(x).Y).ThenBy(x => Middle(x).X).First();
            Assert.True(wrapped || a.Y - b.Y > 24 || (MathF.Abs(a.Y - b.Y) <= 24 && b.X > a.X),
                $"{seen[i - 1].Name} then {seen[i].Name} is not reading order");
        }
        for (int i = seen.Count - 1; i >= 0; i--)
        {
            Events.Tab(scene, backwards: true);
            Assert.Same(seen[i], Events.Selected);
        }
        return seen.Select(b => b.Name).ToList();
    }

    private static System.Numerics.Vector2 Middle(Button b)
    {
        var r = b.GetComponent<RectTransform>()!.GetCanvasRect();
        return new(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    private static void Key(Simulation sim, string control)
    {
        InputSystem.SetValue(control, 1);
        sim.Frame();
        InputSystem.SetValue(control, 0);
        sim.Frame();
    }

    [Fact]
    public void The_main_menu_its_panels_its_dialog_and_the_select_screen_by_keys_alone()
    {
        var f = new MenuFixture().Open("MainMenu");
        var scene = f.Scene;

        // The first key shows the focus on the panel's first button; arrows go to the nearest one that way.
        Events.Navigate(scene, NavigationDirection.Down);
        Assert.Equal("FEARFUL", Focused);
        var main = TabRound(scene);
        Assert.Equal(new[] { "FEARFUL", "RECKLESS", "FEARFUL_NINJA", "RECKLESS_NINJA", "HOW_TO_PLAY", "CREDITS" }, main.Take(6));
        Assert.Contains("ExitButton", main);
        Events.Navigate(scene, NavigationDirection.Right);
        Assert.Equal("RECKLESS", Focused);
        Events.Navigate(scene, NavigationDirection.Down);
        Assert.Equal("RECKLESS_NINJA", Focused);
        Events.Navigate(scene, NavigationDirection.Down);
        Assert.Equal("CREDITS", Focused);

        // A panel takes the focus as it opens and gives it back to its opener as it closes.
        Assert.True(Events.Submit());
        f.Sim.Seconds(0.3);
        Assert.True(f.Object("CreditsMenu").ActiveSelf);
        Assert.Equal(new[] { "ReturnButton" }, TabRound(scene));
        Key(f.Sim, BackShortcut.GAMEPAD_BACK);
        f.Sim.Seconds(0.3);
        Assert.True(f.Object("MainMenu").ActiveSelf);
        Assert.Equal("CREDITS", Focused);

        Events.Navigate(scene, NavigationDirection.Left);
        Assert.Equal("HOW_TO_PLAY", Focused);
        Assert.True(Events.Submit());
        f.Sim.Seconds(0.3);
        Assert.Equal("ReturnButton", Focused);
        Key(f.Sim, BackShortcut.KEYBOARD_ESCAPE);
        f.Sim.Seconds(0.3);
        Assert.Equal("HOW_TO_PLAY", Focused);

        // The rating dialog keeps the keys inside itself; Esc closes it and the focus returns to the rate button.
        Events.SetSelected(f.ButtonOf("RateButton"));
        Assert.True(Events.Submit());
        f.Sim.Frames(2);
        Assert.Equal("StarRate3", Focused);
        Assert.Equal(new[] { "StarRate3", "StarRate4", "StarRate5", StarDialogBuilder.NOT_NOW, "StarRate1", "StarRate2" }, TabRound(scene));
        Key(f.Sim, BackShortcut.KEYBOARD_ESCAPE);
        Assert.False(f.Object("StarDialog").ActiveSelf);
        f.Sim.Frame();
        Assert.Equal("RateButton", Focused);

        // A mode: the select screen opens with the focus on its first tile from its first frame.
        Events.SetSelected(f.ButtonOf("FEARFUL"));
        Assert.True(Events.Submit());
        f.FramesUntilScene("SelectStageMenu");
        Assert.Equal("Stage1", Focused);
        var select = TabRound(f.Scene);
        Assert.Contains("Stage1", select);
        Assert.Contains("ReturnButton", select);
        f.Sim.Frame();
        Key(f.Sim, BackShortcut.KEYBOARD_ESCAPE);
        f.FramesUntilScene("MainMenu");
        Assert.Equal("FEARFUL", Focused);
    }

    [Fact]
    public void The_stage_HUD_its_pause_and_completed_panels_and_its_dialog_by_keys_alone()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        var scene = hud.Sim.Scene;

        Key(hud.Sim, BackShortcut.KEYBOARD_ESCAPE);
        Assert.True(hud.Shows("PauseMenu"));
        Assert.Equal("ContinueButton", Focused);
        // Only the pause panel's buttons, though the HUD's pause button lies under it.
        Assert.Equal(new[] { "ContinueButton", "ExitButton", "ReloadButton", "WatchHowButton" }, TabRound(scene));
        Key(hud.Sim, BackShortcut.GAMEPAD_START);
        Assert.False(hud.Shows("PauseMenu"));
        Assert.Null(Events.Selected); // nothing keeps the focus while the stage is played

        hud.Complete();
        hud.Seconds(3); // the buttons come in after the panel's animation
        Assert.True(hud.Shows("CompletedButtons"));
        Assert.Equal("NextStage", Focused);
        var completed = TabRound(scene);
        Assert.Contains("RateButton", completed);
        Events.SetSelected(hud.Get<Button>("RateButton"));
        Assert.True(Events.Submit());
        hud.Sim.Frames(2);
        Assert.True(hud.Shows("StarDialog"));
        Assert.Equal("StarRate3", Focused);
        Key(hud.Sim, BackShortcut.GAMEPAD_BACK);
        Assert.False(hud.Shows("StarDialog"));
        Assert.True(hud.Shows("CompletedMenu"));
        Assert.Equal("RateButton", Focused);
    }

    [Fact]
    public void A_key_held_from_the_scene_before_does_not_go_back_again()
    {
        var f = new MenuFixture();
        ConfigSelectStage.setGameInfo(GameMode.FEARFUL, 0);
        InputSystem.SetValue(BackShortcut.KEYBOARD_ESCAPE, 1);
        f.Open("SelectStageMenu");
        f.Sim.Seconds(0.5);
        Assert.Equal("SelectStageMenu", f.Scene.Name);
        Assert.Null(f.Sim.Runtime.PendingScene);
    }
}
