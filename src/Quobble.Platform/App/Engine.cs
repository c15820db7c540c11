namespace Quobble.Platform;

/// <summary>
/// Everything the engine keeps for a run of the game: the clock, random numbers, log, host, data folder
/// and the phone-era settings, input, the UI's event system, audio, assets, the screen size and the
/// running runtime. The class-wide entry points (<see cref="Application"/>, <see cref="InputSystem"/>,
/// <see cref="EventSystem.Current"/>, <see cref="AudioSystem"/>, <see cref="Resources"/>,
/// <see cref="Screen"/>, <see cref="Runtime.Current"/>) read the engine installed now. The desktop program
/// installs one with real services; every simulation installs a fresh simulated one.
/// </summary>
public sealed class Engine
{
    public Engine(AssetStore? assets = null)
    {
        Assets = assets ?? new AssetStore();
    }

    private static Engine shared = new();

    // Set while a thread runs its own engines (replays side by side): installs on that thread stay there.
    [ThreadStatic]
    private static Engine? ownOfThread;

    /// <summary>The engine the game talks to now: this thread's own while it has one, else the process's.</summary>
    public static Engine Current => ownOfThread ?? shared;

    public IClock Clock { get; set; } = new SystemClock();

    public IRandomSource Random { get; set; } = new SeededRandom();

    public ILog Log { get; set; } = new MemoryLog();

    public IHost Host { get; set; } = new RecordingHost();

    /// <summary>The app's private data folder (the save lives here).</summary>
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "quobble-data");

    /// <summary>
    /// Whether files written to the data folder are flushed to the disk before they replace the old ones.
    /// Off only for a throwaway folder (a headless replay's), which no crash can make anyone read again.
    /// </summary>
    public bool FlushesToDisk { get; set; } = true;

    /// <summary>Why nothing may be written to the data folder, or null when it can be used.</summary>
    public string? DataFolderProblem { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public int SleepTimeout { get; set; }

    public InputState Input { get; } = new();

    public EventSystem Events { get; set; } = new();

    public AudioState Audio { get; } = new();

    public AssetStore Assets { get; }

    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    /// <summary>The runtime components of the running game talk to.</summary>
    public Runtime? Runtime { get; internal set; }

    public static Engine Install(Engine engine)
    {
        if (ownOfThread != null)
        {
            ownOfThread = engine;
        }
        else
        {
            shared = engine;
        }
        return engine;
    }

    /// <summary>
    /// Runs <paramref name="work"/> with <paramref name="engine"/> as this thread's own: what it installs
    /// (a simulation's engine) stays on this thread, and other threads keep theirs. Independent replays can
    /// so run side by side. Work handed to other threads from inside sees the process's engine.
    /// </summary>
    public static T OnThisThread<T>(Engine engine, Func<T> work)
    {
        var before = ownOfThread;
        ownOfThread = engine;
        try
        {
            return work();
        }
        finally
        {
            ownOfThread = before;
        }
    }

    /// <summary>
    /// A fresh deterministic engine for tests and replays: the simulation clock, a seeded random source, a
    /// memory log, a recording host and audio. It keeps the assets of the engine installed now, so loaded
    /// pictures and the asset folder carry over.
    /// </summary>
    public static Engine InstallSimulation(string dataPath, ulong seed = 1) =>
        Install(new Engine(Current.Assets)
        {
            Clock = new SimulationClock(),
            Random = new SeededRandom(seed),
            PersistentDataPath = dataPath,
        });

    /// <summary>
    /// Runs <paramref name="work"/> (building a scene to check it) on an engine of its own that shares only
    /// the assets, the log and the clock, so nothing it enables, draws or makes current stays on this one.
    /// </summary>
    public static void OffToTheSide(Action work)
    {
        var running = Current;
        Install(new Engine(running.Assets)
        {
            Clock = running.Clock,
            Log = running.Log,
            PersistentDataPath = running.PersistentDataPath,
            FlushesToDisk = running.FlushesToDisk,
            DataFolderProblem = running.DataFolderProblem,
            ScreenWidth = running.ScreenWidth,
            ScreenHeight = running.ScreenHeight,
        });
        try
        {
            work();
        }
        finally
        {
            Install(running);
        }
    }
}
