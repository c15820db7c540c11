/*
 * Checks the shrinking time bar and the stars tied to it. After a short sleep at each start the
 * bar counts down in milliseconds, and the stars go out as it passes the three step times given to
 * HudFixture. The tests move simulated time, raise goal, pause and new ball events, and read the
 * time left, the bar's size and the lit stars. Most checks on elapsed time allow a small
 * tolerance, since time advances in whole frames.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Hud;

public class TimeBarTests
{
    /// <summary>The delay before the bar starts at a stage's first start.</summary>
    private const double FirstSleep = 0.7;

    /// <summary>
    /// The seconds lie on either side of the steps at 10, 20 and 30 s: 9 keeps three stars, 15 two,
    /// 25 one and 31 none.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(15, 2)]
    [InlineData(25, 1)]
    [InlineData(31, 0)]
    public void TheGoalRecordsTheStarsStillLit(double secondsAfterTheBarStarted, int stars)
    {
        var hud = new HudFixture(30000, 20000, 10000);
        hud.Seconds(FirstSleep + secondsAfterTheBarStarted);

        hud.Events.countStars.Invoke();

        var stage = hud.SavedStage();
        Assert.Equal(stars, stage.stars);
        Assert.True(stage.isPassed);
        // Reaching the goal also unlocks the following stage, even with no star left.
        Assert.True(hud.SavedStage(2).isUnlocked);
        Assert.Equal(stars, hud.Get<BarStars>("Canvas").countLitStars());
    }

    [Fact]
    public void APauseOfAnyLengthLeavesTheTimeLeftUnchanged()
    {
        var hud = new HudFixture();
        hud.Seconds(FirstSleep + 5);
        hud.Click("PauseButton");
        int left = hud.Bar.getTime();

        hud.Seconds(120);
        Assert.Equal(left, hud.Bar.getTime());
        Assert.False(hud.Get<Image>("ResizeBar").Enabled);

        hud.Click("ContinueButton");
        hud.Seconds(2);
        // Only the 2 s after continuing may count, not the 120 s of pause. With the first 5 s that
        // makes 7 s, still under the 10 s step, so three stars remain.
        Assert.InRange(left - hud.Bar.getTime(), 1900, 2100);
        Assert.True(hud.Get<Image>("ResizeBar").Enabled);
        Assert.Equal(3, hud.Get<BarStars>("Canvas").countLitStars());
    }

    [Fact]
    public void TheBarShrinksFromTheTopAndTheMarkersSitAtTheThresholds()
    {
        var hud = new HudFixture(30000, 20000, 10000);
        var bar = hud.Get<RectTransform>("ResizeBar");
        float bottom = bar.AnchoredPosition.Y;
        float full = bar.SizeDelta.Y;
        hud.Sim.Frame();
        // A marker sits where the bar's top will be when its time is reached. The 20 s step leaves
        // 10 of 30 s, a third of the height; the 10 s step leaves two thirds; the 30 s step leaves
        // nothing, so its marker is at the bottom.
        Assert.Equal(bottom + full / 3, hud.Get<RectTransform>("StepTwo").AnchoredPosition.Y, 3);
        Assert.Equal(bottom + full * 2 / 3, hud.Get<RectTransform>("StarThree").AnchoredPosition.Y, 3);
        Assert.Equal(bottom, hud.Get<RectTransform>("StepOne").AnchoredPosition.Y);

        hud.Seconds(FirstSleep + 15);
        Assert.Equal(bottom, bar.AnchoredPosition.Y);
        // Half the time leaves half the height, give or take 4 units, and the height is kept to
        // whole units.
        Assert.InRange(bar.SizeDelta.Y, full / 2 - 4, full / 2 + 4);
        Assert.Equal(MathF.Round(bar.SizeDelta.Y), bar.SizeDelta.Y);
    }

    [Fact]
    public void AnEmptyBarStopsAndTheNextBallRefillsIt()
    {
        var hud = new HudFixture(3000, 2000, 1000);
        // The bar lasts 3 s here, so 3.1 s takes it just past empty, where the timer must switch
        // itself off.
        hud.Seconds(FirstSleep + 3.1);
        Assert.True(hud.Bar.getTime() <= 0);
        Assert.False(hud.Get<Image>("ResizeBar").Enabled);
        Assert.False(hud.Bar.timer!.IsActivated);
        Assert.Equal(0, hud.Get<BarStars>("Canvas").countLitStars());
        Assert.False(hud.Get<Star>("StarOne").isActivated());

        hud.Events.initScene.Invoke();
        hud.Sim.Frame();

        Assert.Equal(3000, hud.Bar.getTime());
        Assert.True(hud.Get<Image>("ResizeBar").Enabled);
        Assert.Equal(3, hud.Get<BarStars>("Canvas").countLitStars());
    }

    [Fact]
    public void AfterTheGoalPausingAndResumingDoesNotRestartTheBar()
    {
        var hud = new HudFixture();
        hud.Seconds(FirstSleep + 2);
        hud.Events.countStars.Invoke();
        int left = hud.Bar.getTime();

        // Counting the stars ends the countdown for this ball, so a resume must not start it again
        // as it would during play.
        hud.Events.pauseScene.Invoke();
        hud.Events.resumeScene.Invoke();
        hud.Seconds(3);

        Assert.Equal(left, hud.Bar.getTime());
    }

    [Fact]
    public void TheFirstStartWaits700MsAndEveryNewBall600Ms()
    {
        var hud = new HudFixture();
        // 0.65 s is still inside the 0.7 s sleep and 0.9 s is past it. For the new ball below,
        // 0.55 s and 0.75 s lie around 0.6 s in the same way.
        hud.Seconds(0.65);
        Assert.Equal(30000, hud.Bar.getTime());
        hud.Seconds(0.25);
        Assert.True(hud.Bar.getTime() < 30000);

        // A death while the bar runs: the new ball's bar waits its own sleep time, not a step of the old one.
        hud.Seconds(3);
        hud.Events.initScene.Invoke();
        hud.Seconds(0.55);
        Assert.Equal(30000, hud.Bar.getTime());
        hud.Seconds(0.2);
        Assert.True(hud.Bar.getTime() < 30000);
    }

    [Fact]
    public void APauseAfterTheSleepRanOutButBeforeItFiredStillLetsTheBarStart()
    {
        var hud = new HudFixture();
        hud.Sim.Frame();
        // Steps frame by frame to the narrow moment when the sleep has no time left but its timer
        // is still active, which a fixed number of seconds could miss.
        for (int frame = 0; frame < 120 && hud.Bar.timerSleep!.getRestTime() > 0; frame++)
        {
            hud.Sim.Frame();
        }
        Assert.True(hud.Bar.timerSleep!.IsActivated);
        Assert.Equal(30000, hud.Bar.getTime());

        hud.Click("PauseButton");
        hud.Seconds(1);
        hud.Click("ContinueButton");
        hud.Seconds(2);

        // The bar starts at once on continuing: 30000 less 2 s is 28000. Waiting the sleep a
        // second time would leave about 600 ms more and miss the range.
        Assert.InRange(hud.Bar.getTime(), 27900, 28100);
    }

    [Fact]
    public void ARestartFreezesTheBarUntilTheNewBall()
    {
        var hud = new HudFixture();
        hud.Seconds(FirstSleep + 4);
        hud.Click("PauseButton");
        hud.Click("ReloadButton");
        int left = hud.Bar.getTime();

        hud.Seconds(0.5);
        Assert.Equal(left, hud.Bar.getTime());
        Assert.Equal(0, hud.Count("initScene"));

        hud.Seconds(0.5);
        Assert.Equal(1, hud.Count("initScene"));
        // The new ball comes between 0.5 and 1 s after the restart, so its 0.6 s sleep is not over
        // yet and the refilled bar still reads exactly full.
        Assert.Equal(30000, hud.Bar.getTime());
        Assert.Equal(3, hud.Get<BarStars>("Canvas").countLitStars());
    }
}
