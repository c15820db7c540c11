/*
 * Covers the clock arithmetic behind stage times and the minutes counted towards an interstitial
 * ad. Tests that need time to pass open a SaveFolder and advance its simulated clock by hand.
 * setDateInitStage marks a start, saveLastIntersitial adds the minutes since that mark to the save
 * and moves the mark to now, and getShowInterstitialAd judges the saved total.
 */
using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Progress;

public class DateHelperTests
{
    /// <summary>
    /// Goes through DataHelper, so it sees what was stored in the save.
    /// </summary>
    private static float counted() => DataHelper.getSaveData().getMinutesLastIntersitial();

    [Fact]
    public void TheClockReadsLocalMillisecondsSince1970WithTheFractionDropped()
    {
        using var folder = new SaveFolder();
        long start = (long)(new DateTime(2026, 1, 1, 12, 0, 0) - new DateTime(1970, 1, 1)).TotalMilliseconds;

        folder.Clock.AdvanceMilliseconds(1.9);

        // 1.9 milliseconds count as 1, whereas the conversions below round.
        Assert.Equal(start + 1, DateHelper.getDateNow());
    }

    /// <summary>
    /// 2500 ms is 2.5 s and goes to the even 2, while 3500 ms goes to 4. Negative values follow the
    /// same rule.
    /// </summary>
    [Theory]
    [InlineData(2500, 2)]
    [InlineData(3500, 4)]
    [InlineData(-2500, -2)]
    [InlineData(500, 0)]
    [InlineData(1499, 1)]
    [InlineData(59_999, 60)]
    public void MillisecondsBecomeWholeSecondsHalvesToEven(long millis, double seconds)
    {
        Assert.Equal(seconds, DateHelper.convertMillisToSeconds(millis));
    }

    /// <summary>
    /// 90,000 ms is 1.5 minutes and 150,000 ms is 2.5, and both become 2.
    /// </summary>
    [Theory]
    [InlineData(90_000, 2)]
    [InlineData(150_000, 2)]
    [InlineData(210_000, 4)]
    [InlineData(-150_000, -2)]
    [InlineData(29_999, 0)]
    public void MillisecondsBecomeWholeMinutesHalvesToEven(long millis, double minutes)
    {
        Assert.Equal(minutes, DateHelper.convertMillisToMinutes(millis));
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(10.4, 10)]
    public void StageTimeIsCountedInWholeSeconds(double elapsed, double seconds)
    {
        using var folder = new SaveFolder();
        DateHelper.setDateInitStage();

        folder.Clock.Advance(elapsed);

        Assert.Equal(seconds, DateHelper.getSecondsInStage());
        // Minutes come from the rounded seconds: 2.5 s elapsed counts as 2 / 60 of a minute.
        Assert.Equal((float)(seconds / 60.0), DateHelper.getMinutesInStage());
    }

    [Fact]
    public void EachPauseCountsTheMinutesSinceTheLastOne()
    {
        using var folder = new SaveFolder();
        DateHelper.setDateInitStage();

        folder.Clock.Advance(10);
        SaveDataHelper.saveLastIntersitial();
        Assert.Equal((float)(10 / 60.0), counted());

        folder.Clock.Advance(20);
        SaveDataHelper.saveLastIntersitial();
        // Only the 20 seconds since the previous save are added. The terms are cast to float
        // separately to match the rounding of the stored sum.
        Assert.Equal((float)(10 / 60.0) + (float)(20 / 60.0), counted());
    }

    [Fact]
    public void BeforeAnyStageHasStartedNothingIsCounted()
    {
        using var folder = new SaveFolder();
        folder.Clock.Advance(600);

        // Ten minutes have passed on the clock, but without a start mark they do not count.
        Assert.Equal(0f, DateHelper.getMinutesInStage());
        SaveDataHelper.saveLastIntersitial();

        Assert.Equal(0f, counted());
        // The save call itself sets the mark, so counting begins from here.
        Assert.Equal(DateHelper.getDateNow(), DateHelper.dateInitStage);
    }

    [Fact]
    public void AnInterstitialIsOfferedFromFiveCountedMinutesOn()
    {
        using var folder = new SaveFolder();
        DateHelper.setDateInitStage();

        folder.Clock.Advance(4 * 60 + 59);
        SaveDataHelper.saveLastIntersitial();
        // 4:59 is just under the limit; one more second reaches 5 minutes, which is enough.
        Assert.False(DateHelper.getShowInterstitialAd());

        folder.Clock.Advance(1);
        SaveDataHelper.saveLastIntersitial();
        Assert.True(DateHelper.getShowInterstitialAd());

        folder.Clock.Advance(42);
        SaveDataHelper.resetMinutesLastIntersitial();
        Assert.False(DateHelper.getShowInterstitialAd());
        Assert.Equal(0f, counted());
        // Resetting also moves the mark, so the 42 seconds before it are not counted later.
        Assert.Equal(DateHelper.getDateNow(), DateHelper.dateInitStage);
    }

    [Fact]
    public void SettingTheDeviceClockBackLowersTheCount()
    {
        using var folder = new SaveFolder();
        DateHelper.setDateInitStage();
        folder.Clock.Advance(120);
        SaveDataHelper.saveLastIntersitial();

        folder.Clock.Advance(-30);
        SaveDataHelper.saveLastIntersitial();

        // Two minutes were saved, then minus half a minute is added: negative spans are not cut
        // off at zero.
        Assert.Equal(1.5f, counted());
    }

    [Fact]
    public void ADamagedSaveCountsNoMinutes()
    {
        using var folder = new SaveFolder();
        var saveData = new SaveData();
        saveData.setMinutesLastIntersitial(9f);
        DataHelper.setSaveData(saveData);
        Assert.True(DateHelper.getShowInterstitialAd());

        File.WriteAllBytes(folder.SavePath, new byte[] { 0, 1, 2 });

        // The unreadable file yields the defaults with a count of 0, so the 9 minutes no longer
        // apply.
        Assert.False(DateHelper.getShowInterstitialAd());
    }
}
