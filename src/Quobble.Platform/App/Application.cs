namespace Quobble.Platform;

/// <summary>
/// The application services the game reaches: clock, random numbers, log, data folder, host services,
/// and the phone-era settings (orientation, frame rate, screen sleep) kept as plain values. They are the
/// installed <see cref="Engine"/>'s.
/// </summary>
public static class Application
{
    /// <summary>Screen sleep setting meaning "never sleep" (the engine's constant).</summary>
    public const int NeverSleep = -1;

    public static IClock Clock
    {
        get => Engine.Current.Clock;
        set => Engine.Current.Clock = value;
    }

    public static IRandomSource Random
    {
        get => Engine.Current.Random;
        set => Engine.Current.Random = value;
    }

    public static ILog Log
    {
        get => Engine.Current.Log;
        set => Engine.Current.Log = value;
    }

    public static IHost Host
    {
        get => Engine.Current.Host;
        set => Engine.Current.Host = value;
    }

    /// <summary>The app's private data folder (the save lives here).</summary>
    public static string PersistentDataPath
    {
        get => Engine.Current.PersistentDataPath;
        set => Engine.Current.PersistentDataPath = value;
    }

    public static int TargetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }

    /// <summary>
    /// Why nothing may be written to the data folder (it is a file, on a read-only disk, ...), or null when
    /// it can be used. The game then plays on and writes nothing there.
    /// </summary>
    public static string? DataFolderProblem
    {
        get => Engine.Current.DataFolderProblem;
        set => Engine.Current.DataFolderProblem = value;
    }

    public static ScreenOrientation Orientation
    {
        get => Engine.Current.Orientation;
        set => Engine.Current.Orientation = value;
    }

    public static int SleepTimeout
    {
        get => Engine.Current.SleepTimeout;
        set => Engine.Current.SleepTimeout = value;
    }

    public static void Quit() => Host.Quit();

    public static bool OpenURL(string url) => Host.OpenUrl(url);

    /// <summary>Installs a fresh, deterministic engine (tests, simulation); see <see cref="Engine.InstallSimulation"/>.</summary>
    public static SimulationClock UseSimulation(string dataPath, ulong seed = 1) =>
        (SimulationClock)Engine.InstallSimulation(dataPath, seed).Clock;
}
