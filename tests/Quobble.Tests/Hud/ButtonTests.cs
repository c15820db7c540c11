/*
 * Drives the in-game buttons through HudFixture, by clicks, by controls and by moving the focus,
 * and checks the pause panel, the death counter and how often named events were raised. Input
 * values, the selected button, the time scale and the save data are reached through static
 * members, so a test sets what it needs and releases the controls it pressed.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Hud;

public class ButtonTests
{
    [Fact]
    public void RestartRaisesOncePerLifeOfTheBall()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Click("PauseButton");

        Assert.True(hud.Click("ReloadButton"));
        hud.Click("PauseButton");
        // The second restart is refused because the new life has not begun. Continuing lets time
        // run until initScene is counted, after which the button works again.
        Assert.False(hud.Click("ReloadButton"));
        Assert.Equal(1, hud.Count("reload"));

        hud.Click("ContinueButton");
        hud.Seconds(1);
        Assert.Equal(1, hud.Count("initScene"));
        hud.Click("PauseButton");
        Assert.True(hud.Click("ReloadButton"));
        Assert.Equal(2, hud.Count("reload"));
    }

    [Fact]
    public void TheSkullCounterReadsTheDeathsStoredForTheStage()
    {
        var hud = new HudFixture(more: _ =>
        {
            var save = DataHelper.getSaveData();
            // The two lists get different numbers, so the 3 on the counter shows which of them it
            // reads.
            save.getFearfulStages()[0].totalDeads = 3;
            save.getFearfulNinjaStages()[0].totalDeads = 40;
            DataHelper.setSaveData(save);
        });
        hud.Sim.Frame();
        Assert.Equal("3", hud.Get<Text>("CountSkull").Value);

        hud.Click("PauseButton");
        hud.Click("ReloadButton");
        // Restarting counts as a death, so the stored 3 becomes 4.
        Assert.Equal("4", hud.Get<Text>("CountSkull").Value);
    }

    [Fact]
    public void AStageWithoutDeathsShowsZero()
    {
        var hud = new HudFixture(more: _ => CurrentStage.Stage = 7);
        hud.Sim.Frame();
        Assert.Equal("0", hud.Get<Text>("CountSkull").Value);
    }

    [Theory]
    [InlineData(BackShortcut.KEYBOARD_ESCAPE)]
    [InlineData(BackShortcut.GAMEPAD_START)]
    [InlineData(BackShortcut.GAMEPAD_BACK)]
    public void EscapeStartAndBPauseAndContinue(string control)
    {
        var hud = new HudFixture();
        hud.Seconds(1);

        Press(hud, control);
        Assert.True(hud.Shows("PauseMenu"));
        Assert.Equal(0f, GameTime.TimeScale);
        // Opening the panel with a control puts the focus on the continue button, so that Enter
        // can press it straight away.
        Assert.Same(hud.Get<Button>("ContinueButton"), EventSystem.Current.Selected);

        // The same control on the pause panel continues, as the continue button does.
        Press(hud, control);
        Assert.False(hud.Shows("PauseMenu"));
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1, hud.Count("onResume"));

        // Enter presses the focused button; the control still held does not pause again.
        InputSystem.SetValue(control, 1);
        hud.Sim.Frame();
        Assert.True(hud.Shows("PauseMenu"));
        Assert.True(EventSystem.Current.Submit());
        // The control is still at 1 here, so the panel staying closed shows that only a new press
        // pauses.
        hud.Sim.Frames(2);
        Assert.False(hud.Shows("PauseMenu"));
        InputSystem.SetValue(control, 0);
    }

    /// <summary>
    /// Holds the control for one frame and releases it for another; without the release the next
    /// call would not count as a new press.
    /// </summary>
    private static void Press(HudFixture hud, string control)
    {
        InputSystem.SetValue(control, 1);
        hud.Sim.Frame();
        InputSystem.SetValue(control, 0);
        hud.Sim.Frame();
    }

    [Fact]
    public void KeysMoveTheFocusAcrossThePanelsButtons()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Click("PauseButton");
        var events = EventSystem.Current;

        // Opened by the pointer: the first key shows the focus on the panel's first button.
        Assert.True(events.Navigate(hud.Sim.Scene, NavigationDirection.Down));
        Assert.Equal("ContinueButton", events.Selected!.Name);
        Assert.True(events.Navigate(hud.Sim.Scene, NavigationDirection.Down));
        Assert.Equal("ExitButton", events.Selected!.Name);
        Assert.True(events.Navigate(hud.Sim.Scene, NavigationDirection.Down));
        Assert.Equal("ReloadButton", events.Selected!.Name);
        Assert.True(events.Submit());
        Assert.Equal(1, hud.Count("reload"));
        // Pressing the button also clears the selection.
        Assert.Null(events.Selected);
    }
}
