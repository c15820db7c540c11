using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Menus;

public class KeyboardTests
{
    [Fact]
    public void The_keys_alone_open_a_panel_come_back_and_pick_a_mode()
    {
        var f = new MenuFixture().Open("MainMenu");
        var events = EventSystem.Current;

        events.Navigate(f.Scene, NavigationDirection.Down);
        Assert.Equal("FEARFUL", events.Selected!.Name);
        events.Navigate(f.Scene, NavigationDirection.Down);
        events.Navigate(f.Scene, NavigationDirection.Down);
        events.Navigate(f.Scene, NavigationDirection.Right);
        Assert.Equal("CREDITS", events.Selected!.Name);

        Assert.True(events.Submit());
        f.Sim.Seconds(0.3);
        Assert.True(f.Object("CreditsMenu").ActiveSelf);
        Assert.Equal("ReturnButton", events.Selected!.Name);
        Assert.Equal("CreditsMenu", events.Selected.SceneObject.Parent!.Name);

        InputSystem.SetValue(BackShortcut.GAMEPAD_BACK, 1);
        f.Sim.Frame();
        InputSystem.SetValue(BackShortcut.GAMEPAD_BACK, 0);
        f.Sim.Seconds(0.3);
        Assert.True(f.Object("MainMenu").ActiveSelf);
        Assert.Equal("FEARFUL", events.Selected!.Name);

        Assert.True(events.Submit());
        f.FramesUntilScene("SelectStageMenu");
        f.Sim.Frame();
        Assert.Equal("Stage1", events.Selected!.Name);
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
