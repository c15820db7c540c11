/*
 * Checks that the restart key and the gamepad button do in one press what opening the pause panel
 * and choosing restart does. Press simulates a full press over two frames, and Outcome condenses
 * the visible result into one tuple so that both routes can be compared at once. The other tests
 * cover when the shortcut must stay silent: with a panel open, or with the key already down when
 * play returns.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Hud;

public class RestartShortcutTests
{
    private static void Press(HudFixture hud, string control)
    {
        // Down for one frame and up for the next, so the shortcut sees one press and the control
        // is free for another.
        InputSystem.SetValue(control, 1f);
        hud.Sim.Frame();
        InputSystem.SetValue(control, 0f);
        hud.Sim.Frame();
    }

    /// <summary>
    /// Sounds played before the restart are skipped by count, because the two routes have different
    /// histories; the rest is joined in order as source and clip name.
    /// </summary>
    private static (long deaths, int reloads, State ball, bool pause, bool hud, float scale, string sounds) Outcome(HudFixture h, int soundsBefore) =>
        (h.SavedStage().totalDeads, h.Count("reload"), h.Ball.Ball.state, h.Shows("PauseMenu"), h.Shows("UIGame"), GameTime.TimeScale,
         string.Join(" ", h.Audio.Played.Skip(soundsBefore).Select(p => p.Source + ":" + p.Clip?.Name)));

    [Theory]
    [InlineData(RestartShortcut.KEY_R)]
    [InlineData(RestartShortcut.GAMEPAD_BACK)]
    public void RestartsAtOnceAsThePausePanelsRestartDoesAndCountsOneDeath(string control)
    {
        var byPanel = new HudFixture();
        byPanel.Seconds(1);
        byPanel.Click("PauseButton");
        int panelSounds = byPanel.Audio.Played.Count;
        byPanel.Raised.Clear();
        byPanel.Click("ReloadButton");
        // Two frames match the two that Press runs, so both routes are compared at the same age.
        byPanel.Sim.Frames(2);

        var byKey = new HudFixture();
        byKey.Seconds(1);
        int keySounds = byKey.Audio.Played.Count;
        byKey.Raised.Clear();
        Press(byKey, control);

        Assert.Equal(1, byKey.SavedStage().totalDeads);
        Assert.Equal(Outcome(byPanel, panelSounds), Outcome(byKey, keySounds));
        // The key route never goes through a pause, so an onPause on the panel's side has no
        // counterpart. All other raises must match in number and order.
        Assert.Equal(byPanel.Raised.Where(e => e != "onPause"), byKey.Raised);

        // Once per life, like the button; the next ball may be restarted again.
        Press(byKey, control);
        Assert.Equal(1, byKey.Count("reload"));
        // Long enough for the new ball to raise initScene, after which the shortcut works again
        // and a second death is counted.
        byKey.Seconds(1.5);
        Assert.Equal(1, byKey.Count("initScene"));
        Press(byKey, control);
        Assert.Equal(2, byKey.Count("reload"));
        Assert.Equal(2, byKey.SavedStage().totalDeads);
    }

    [Fact]
    public void DoesNothingWhileAPanelIsOpen()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Click("PauseButton");
        Press(hud, RestartShortcut.KEY_R);
        Assert.Equal(0, hud.Count("reload"));
        Assert.True(hud.Shows("PauseMenu"));

        hud.Click("ContinueButton");
        // The second half repeats the check on the completed panel, again with no reload and no
        // death saved.
        hud.Complete();
        hud.Seconds(1);
        Press(hud, RestartShortcut.KEY_R);
        Assert.Equal(0, hud.Count("reload"));
        Assert.Equal(0, hud.SavedStage().totalDeads);
    }

    [Fact]
    public void AKeyHeldWhenPlayComesBackIsNoPress()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Click("PauseButton");
        // The key goes down while the panel is open and stays down across the continue. The
        // shortcut must react to the change from up to down, not to the key being down, or play
        // would restart the moment it came back.
        InputSystem.SetValue(RestartShortcut.KEY_R, 1f);
        hud.Sim.Frame();
        hud.Click("ContinueButton");
        hud.Sim.Frames(3);
        Assert.Equal(0, hud.Count("reload"));
        // The value was set on the static InputSystem, not on this fixture, so it is released by
        // hand.
        InputSystem.SetValue(RestartShortcut.KEY_R, 0f);
    }
}
