using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The play clocks: milliseconds of the local wall clock since 1970-01-01 (local, not UTC), kept in memory
/// for the whole run of the app. The stage clock measures the play that paces the interstitial ads.
/// </summary>
public static class DateHelper
{
    /// <summary>Minutes of counted stage play after which an interstitial is offered.</summary>
    public const float MINUTES_INTERSTITIAL = 5.0f;

    private static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static long dateInitSession;

    /// <summary>Start of the stage clock; 0 or less means it is not running.</summary>
    [ThreadStatic]
    public static long dateInitStage;

    public static long getDateNow() => (Application.Clock.LocalNow.Ticks - EPOCH.Ticks) / TimeSpan.TicksPerMillisecond;

    public static void setDateInitStage() => dateInitStage = getDateNow();

    public static void resetDateInitStage() => dateInitStage = 0;

    public static void setDateInitSession() => dateInitSession = getDateNow();

    public static double getSecondsInStage() => convertMillisToSeconds(getDateNow() - dateInitStage);

    /// <summary>Whole seconds over 60, so stage minutes have a resolution of one second.</summary>
    public static float getMinutesInStage() => dateInitStage <= 0 ? 0f : (float)(getSecondsInStage() / 60.0);

    public static float getSecondsInSession() => (float)convertMillisToSeconds(getDateNow() - dateInitSession);

    public static double getMinutesInSession() => convertMillisToMinutes(getDateNow() - dateInitSession);

    /// <summary>Divided in single precision, then rounded half to even.</summary>
    public static double convertMillisToSeconds(long millis) => Math.Round((double)((float)millis / 1000f));

    public static double convertMillisToMinutes(long millis) => Math.Round((double)((float)millis / 1000f / 60f));

    public static bool getShowInterstitialAd() =>
        DataHelper.getSaveData().getMinutesLastIntersitial() >= MINUTES_INTERSTITIAL;
}
