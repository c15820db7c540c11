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
            save.getFearfulStages()[0].totalDeads = 3;
            save.getFearfulNinjaStages()[0].totalDeads = 40;
            DataHelper.setSaveData(save);
        });
        hud.Sim.Frame();
        Assert.Equal("3", hud.Get<Text>("CountSkull").Value);

        hud.Click("PauseButton");
        hud.Click("ReloadButton");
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
    [InlineData(PauseButton.ESCAPE_KEY)]
    [InlineData(PauseButton.START_BUTTON)]
    public void EscapeAndTheGamepadsStartPressThePauseButton(string control)
    {
        var hud = new HudFixture();
        hud.Seconds(1);

        InputSystem.SetValue(control, 1);
        hud.Sim.Frame();
        Assert.True(hud.Shows("PauseMenu"));
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Same(hud.Get<Button>("ContinueButton"), EventSystem.Current.Selected);

        // Enter presses the focused button; the key still held does not pause again.
        Assert.True(EventSystem.Current.Submit());
        hud.Sim.Frame();
        Assert.False(hud.Shows("PauseMenu"));
        Assert.Equal(1, hud.Count("onPause"));

        InputSystem.SetValue(control, 0);
        hud.Sim.Frame();
        InputSystem.SetValue(control, 1);
        hud.Sim.Frame();
        Assert.True(hud.Shows("PauseMenu"));
        InputSystem.SetValue(control, 0);
    }

    [Fact]
    public void KeysMoveTheFocusAcrossThePanelsButtons()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Click("PauseButton");
        var events = EventSystem.Current;

        Assert.True(events.Navigate(hud.Sim.Scene, NavigationDirection.Down));
        Assert.Equal("ExitButton", events.Selected!.Name);
        Assert.True(events.Navigate(hud.Sim.Scene, NavigationDirection.Down));
        Assert.Equal("ReloadButton", events.Selected!.Name);
        Assert.True(events.Submit());
        Assert.Equal(1, hud.Count("reload"));
        Assert.Null(events.Selected);
    }
}
