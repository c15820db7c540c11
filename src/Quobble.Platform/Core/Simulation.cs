namespace Quobble.Platform;

/// <summary>
/// A headless game: a runtime on the simulation clock, advanced by exact 1/60 s frames. Tests and the
/// replay tool build scenes, step them and read what happened; the same inputs give the same run. Each
/// simulation installs a fresh engine (see <see cref="Platform.Engine.InstallSimulation"/>).
/// </summary>
public sealed class Simulation
{
    public const double FrameSeconds = 1.0 / 60.0;

    public Simulation(SceneDirectory? scenes = null, string? dataPath = null, ulong seed = 1)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "quobble-sim-" + Guid.NewGuid().ToString("N"));
        Engine = Engine.InstallSimulation(DataPath, seed);
        Clock = (SimulationClock)Engine.Clock;
        Runtime = new Runtime(scenes ?? new SceneDirectory());
    }

    public Runtime Runtime { get; }

    /// <summary>The engine this simulation installed.</summary>
    public Engine Engine { get; }

    public SimulationClock Clock { get; }

    public string DataPath { get; }

    public Scene Scene => Runtime.ActiveScene;

    public TimeState Time => Runtime.Time;

    public MemoryLog Log => (MemoryLog)Application.Log;

    public RecordingHost Host => (RecordingHost)Application.Host;

    /// <summary>The recording audio backend of the simulation's engine.</summary>
    public RecordingAudioBackend Audio => (RecordingAudioBackend)Engine.Audio.Backend;

    public Scene Load(string name) => Runtime.LoadSceneNow(name);

    public Scene Load(string name, Action<Scene> builder) => Runtime.LoadSceneNow(name, builder);

    /// <summary>Runs one frame: the wall clock moves by a frame, then the engine runs it.</summary>
    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Runtime.Frame(FrameSeconds);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="count"/> more physics steps have run.</summary>
    public void Steps(int count)
    {
        long target = Time.StepCount + count;
        int guard = 0;
        while (Time.StepCount < target)
        {
            Frame();
            if (++guard > count * 10 + 100)
            {
                throw new InvalidOperationException("Physics does not step (is the time scale 0?).");
            }
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));
}
