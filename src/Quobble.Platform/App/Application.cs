namespace Quobble.Platform;

/// <summary>
/// The application services the game reaches: clock, random numbers, log, data folder, host services,
/// and the phone-era settings (orientation, frame rate, screen sleep) kept as plain values.
/// The program installs real services at start; tests install simulated ones.
/// </summary>
public static class Application
{
    /// <summary>Screen sleep setting meaning "never sleep" (the engine's constant).</summary>
    public const int NeverSleep = -1;

    public static IClock Clock { get; set; } = new SystemClock();

    public static IRandomSource Random { get; set; } = new SeededRandom();

    public static ILog Log { get; set; } = new MemoryLog();

    public static IHost Host { get; set; } = new RecordingHost();

    /// <summary>The app's private data folder (the save lives here).</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "quobble-data");

    public static int TargetFrameRate { get; set; } = 60;

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public static int SleepTimeout { get; set; }

    public static void Quit() => Host.Quit();

    public static void OpenURL(string url) => Host.OpenUrl(url);

    /// <summary>Installs a fresh, deterministic set of services (tests, simulation).</summary>
    public static SimulationClock UseSimulation(string dataPath, ulong seed = 1)
    {
        var clock = new SimulationClock();
        Clock = clock;
        Random = new SeededRandom(seed);
        Log = new MemoryLog();
        Host = new RecordingHost();
        PersistentDataPath = dataPath;
        TargetFrameRate = 60;
        Orientation = ScreenOrientation.LandscapeLeft;
        SleepTimeout = 0;
        return clock;
    }
}
