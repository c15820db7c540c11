/*
 * Drives the stage canvas through whole player journeys: pausing, going to the background,
 * restarting, completing and leaving for the next stage or stage select. A test builds a
 * HudFixture, lets simulated time pass, raises bus events or clicks buttons by name, then checks
 * which panels are shown, the time scale, the events raised and the music started. Time scale,
 * current stage and save data are static, so values a test needs are set before the action that
 * reads them. Scenes a button leads to are registered on the runtime before the click.
 */
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Hud;

public class CanvasFlowTests
{
    [Fact]
    public void PausingWhileTheCompletedPanelShowsDoesNothing()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Complete();
        // Counted after completion, so the comparison below covers only what the pauseScene raise
        // adds.
        int pauses = hud.Count("onPause");

        hud.Events.pauseScene.Invoke();

        Assert.False(hud.Shows("PauseMenu"));
        Assert.True(hud.Shows("CompletedMenu"));
        Assert.Equal(pauses, hud.Count("onPause"));
    }

    [Fact]
    public void BackgroundDuringPlayReturnsBehindThePausePanel()
    {
        // Both halves of the trip raise onPause: going away brings the count to 1 and coming back
        // to 2. The return does not resume play; it leaves time at 0 with the pause panel in place
        // of the game UI.
        var hud = new HudFixture();
        hud.Seconds(1);

        hud.Sim.Runtime.NotifyApplicationPause(true);
        Assert.Equal(1, hud.Count("onPause"));
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(Accelerometer.current.Enabled);
        hud.Seconds(1);

        hud.Sim.Runtime.NotifyApplicationPause(false);
        Assert.True(hud.Shows("PauseMenu"));
        Assert.False(hud.Shows("UIGame"));
        Assert.Equal(2, hud.Count("onPause"));
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void BackgroundWhileCompletedKeepsTheTimeStoppedUntilAPanelButton()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Complete();
        hud.Seconds(1);

        hud.Sim.Runtime.NotifyApplicationPause(true);
        // Coming back must neither open the pause panel over the completed one nor restart time.
        // Only the button clicked below sets the scale back to 1.
        hud.Sim.Runtime.NotifyApplicationPause(false);

        Assert.False(hud.Shows("PauseMenu"));
        Assert.True(hud.Shows("CompletedMenu"));
        Assert.Equal(0f, GameTime.TimeScale);
        hud.ClickShown("ReloadCompletedButton");
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void RestartFromThePausePanelClosesItAndStartsJingleThenMusic()
    {
        var hud = new HudFixture();
        hud.Seconds(4);
        Assert.True(hud.Click("PauseButton"));
        Assert.True(hud.Shows("PauseMenu"));
        Assert.Equal(0f, GameTime.TimeScale);
        // Switched on by hand so that the check after the restart can show that the restart
        // switches it off.
        hud.Interstitial.Enabled = true;
        hud.Audio.Clear();

        Assert.True(hud.Click("ReloadButton"));

        Assert.False(hud.Shows("PauseMenu"));
        Assert.True(hud.Shows("UIGame"));
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(hud.Interstitial.Enabled);
        // The ad opened above is still up; closed before it takes the app away, it leaves the restart alone.
        Assert.True(AdInterstitial.CloseButton!.Click());
        var jingle = hud.MusicPlayed().Last();
        Assert.Equal("stage_start", jingle.Clip.Name);
        Assert.True(jingle.OneShot);
        int started = hud.MusicPlayed().Count;

        // The jingle still has the source to itself 2.4 s after the restart, and the music has
        // begun by 2.7 s. An unchanged count at the first point proves that nothing was started
        // early.
        hud.Seconds(2.4);
        Assert.Equal(started, hud.MusicPlayed().Count);
        hud.Seconds(0.3);
        var music = hud.MusicPlayed().Last();
        Assert.Equal("stage_light_loop", music.Clip.Name);
        Assert.True(music.Loop);
        Assert.Equal(0.8f, music.Volume);
        // A restart from the panel is saved as one death.
        Assert.Equal(1, hud.SavedStage().totalDeads);
    }

    [Fact]
    public void TheFirstStartPlaysTheJingleThenTheStageMusic()
    {
        // No click or event is needed: one frame starts the jingle, and the loop follows within
        // the same 2.7 s as after a restart.
        var hud = new HudFixture();
        hud.Sim.Frame();
        Assert.Equal(new[] { "stage_start" }, hud.MusicPlayed().Select(p => p.Clip.Name));
        hud.Seconds(2.7);
        Assert.Equal(new[] { "stage_start", "stage_light_loop" }, hud.MusicPlayed().Select(p => p.Clip.Name));
    }

    /// <summary>
    /// The columns after withExtra are the banner's state while playing, on the pause panel and
    /// after continuing. Without extra it goes true only for the paused column, yet the completed
    /// panel shows it in both rows.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, true, false)]
    public void TheBannerShowsOnPanelsAndWhilePlayingOnlyWithExtra(bool withExtra, bool playing, bool paused, bool resumed)
    {
        var hud = new HudFixture(withExtra: withExtra);
        hud.Sim.Frame();
        Assert.Equal(playing, hud.Shows("BannerView"));
        hud.Click("PauseButton");
        Assert.Equal(paused, hud.Shows("BannerView"));
        hud.Click("ContinueButton");
        Assert.Equal(resumed, hud.Shows("BannerView"));
        hud.Complete();
        Assert.True(hud.Shows("BannerView"));
    }

    [Theory]
    [InlineData(true, false, GameMode.FEARFUL)]
    [InlineData(true, true, GameMode.FEARFUL_NINJA)]
    [InlineData(false, false, GameMode.RECKLESS)]
    [InlineData(false, true, GameMode.RECKLESS_NINJA)]
    public void TheModeAndTheDarknessFollowTheContextFlags(bool fearful, bool darkness, GameMode mode)
    {
        // The callback runs before the fixture builds the darkness and the canvas, so both are
        // built from these flags. Set after construction, they would come too late for the
        // Darkness object.
        var hud = new HudFixture(more: _ =>
        {
            CurrentStage.Fearful = fearful;
            CurrentStage.Darkness = darkness;
        });
        Assert.Equal(mode, CurrentStage.Mode);
        Assert.Equal(darkness, hud.Shows("Darkness"));
        Assert.True(hud.Shows("UIGame"));
        Assert.False(hud.Shows("PauseMenu") || hud.Shows("CompletedMenu") || hud.Shows("StarDialog"));
    }

    /// <summary>
    /// The offer and the ad are separate steps: showInterstitial is raised once, but about a second
    /// of play is too little counted time for an ad to open. The move to stage 2 goes ahead either
    /// way.
    /// </summary>
    [Fact]
    public void CountedPlayTimeDecidesWhetherNextStageOffersAnInterstitial()
    {
        var hud = new HudFixture();
        // An empty scene is enough here, as only its name is checked after the load.
        hud.Sim.Runtime.Scenes.Register("StageFearful2", _ => { });
        hud.Seconds(1);
        hud.Complete();
        hud.Seconds(1);
        hud.ClickShown("NextStage");
        hud.Seconds(0.5);
        Assert.Equal(1, hud.Count("showInterstitial"));
        Assert.False(AdInterstitial.IsShowing);
        Assert.Equal("StageFearful2", hud.Sim.Scene.Name);
        Assert.Equal(2, CurrentStage.Stage);
        Assert.Equal(2, DataHelper.getSaveData().getLastStageFearfulPlayed());
    }

    [Fact]
    public void AnInterstitialPausesTheNextStageAndItsCloseResetsTheCountedMinutes()
    {
        var hud = new HudFixture();
        // The real stage maps are registered because the next stage needs its own pause panel and
        // bar for the checks below.
        StageScenes.Register(hud.Sim.Runtime.Scenes, Path.Combine(RepoPaths.Assets, "stages"));
        var save = DataHelper.getSaveData();
        // Seven seconds of play add about 0.12 minutes, so 4.9 becomes about 5.02, which reaches
        // the threshold asserted below. Without those seconds the saved value alone would stay at
        // 4.9.
        save.setMinutesLastIntersitial(4.9f);
        DataHelper.setSaveData(save);
        hud.Seconds(7);
        hud.Complete();
        hud.Seconds(1);
        Assert.True(DataHelper.getSaveData().getMinutesLastIntersitial() >= DateHelper.MINUTES_INTERSTITIAL);
        hud.ClickShown("NextStage");
        hud.Seconds(0.5);

        Assert.True(AdInterstitial.IsShowing);
        Assert.Equal("StageFearful2", hud.Sim.Scene.Name);
        Assert.Equal(0f, GameTime.TimeScale);
        // The next stage, not the one that left, went to the background: its bar does not run under the ad.
        hud.Seconds(3);

        Assert.True(AdInterstitial.CloseButton!.Click());
        hud.Sim.Frame();
        Assert.False(AdInterstitial.IsShowing);
        Assert.Contains("Reset minutes Interstitial", hud.Sim.Log.Lines);
        Assert.Equal(0f, DataHelper.getSaveData().getMinutesLastIntersitial());
        Assert.True(hud.Shows("PauseMenu"));

        // The fixture looks objects up in the current scene, so this button and the bar below
        // belong to StageFearful2. After the 0.7 s start delay, 2 s of running should use about
        // 2000 ms; three seconds spent under the ad would push the value out of the range.
        hud.Click("ContinueButton");
        hud.Seconds(0.7 + 2);
        Assert.InRange(hud.Bar.getTimeTotal() - hud.Bar.getTime(), 1850, 2150);
    }

    [Fact]
    public void AnInterstitialAfterAModesLastStageLeavesTheSelectScreenRunning()
    {
        // Starting on the mode's last stage makes NextStage lead to the select screen instead of a
        // further stage.
        var hud = new HudFixture(more: _ => CurrentStage.Stage = SaveDataHelper.stagesFearful);
        hud.Sim.Runtime.Scenes.Register("SelectStageMenu", _ => { });
        var save = DataHelper.getSaveData();
        save.setMinutesLastIntersitial(5f);
        DataHelper.setSaveData(save);
        hud.Seconds(1);
        hud.Complete();
        hud.Seconds(1);

        hud.ClickShown("NextStage");
        hud.Seconds(0.5);
        Assert.Equal("SelectStageMenu", hud.Sim.Scene.Name);
        Assert.True(AdInterstitial.IsShowing);

        Assert.True(AdInterstitial.CloseButton!.Click());
        hud.Sim.Frame();
        // The select screen has no pause panel to continue from, so time must be running once the
        // ad is closed.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void LeavingForStageSelectHandsOverTheModeAndThePageOfItsLastStage()
    {
        var hud = new HudFixture();
        hud.Sim.Runtime.Scenes.Register("SelectStageMenu", _ => { });
        var save = DataHelper.getSaveData();
        save.setLastStageFearfulPlayed(5);
        DataHelper.setSaveData(save);
        // Cleared first, so that finding it true at the end shows this exit set it.
        ConfigSelectStage.changesPending = false;
        hud.Click("PauseButton");

        // The pause and completed panels each have an ExitButton, so the click has to pick the one
        // that is shown. Time is already back at 1 before the scene changes.
        hud.ClickShown("ExitButton");
        Assert.Equal(1f, GameTime.TimeScale);
        hud.Seconds(0.3);

        Assert.Equal(1, hud.Count("showSelectStage"));
        Assert.Equal("SelectStageMenu", hud.Sim.Scene.Name);
        Assert.Equal(GameMode.FEARFUL, ConfigSelectStage.gameMode);
        // A last played stage of 5 is handed over as an initial value of 3, not as 5 itself.
        Assert.Equal(3, ConfigSelectStage.stageInitial);
        Assert.True(ConfigSelectStage.changesPending);
    }

    [Fact]
    public void NextAfterAModesLastStageGoesToStageSelect()
    {
        var hud = new HudFixture(more: _ => CurrentStage.Stage = SaveDataHelper.stagesFearful);
        hud.Sim.Runtime.Scenes.Register("SelectStageMenu", _ => { });
        hud.Complete();
        hud.Seconds(1);

        hud.ClickShown("NextStage");
        hud.Seconds(0.5);

        // The stage number must stay at the last stage rather than count one past the end of the
        // mode.
        Assert.Equal(SaveDataHelper.stagesFearful, CurrentStage.Stage);
        Assert.Equal(1, hud.Count("showSelectStage"));
        Assert.Equal("SelectStageMenu", hud.Sim.Scene.Name);
    }
}
