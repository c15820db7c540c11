using BenchmarkDotNet.Attributes;
using Quobble.Desktop;
using Quobble.Platform;

namespace Quobble.Bench;

/// <summary>
/// Starting and stopping a preloaded clip: what the frame pays now (handing both to the sound thread,
/// one wake-up a frame) against the device calls themselves, which the frame used to make. One op = a
/// start and a stop. Target for the frame: under 0.5 ms for any one call, the first included (the
/// game's --stats reports the worst start of a run). Without a sound device, run with ALSOFT_DRIVERS=null.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    private DesktopAudio audio = null!;
    private OpenAlPlayer device = null!;
    private AudioSource source = null!;
    private AudioClip clip = null!;
    private int voice = 1;

    [GlobalSetup]
    public void Setup()
    {
        Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        clip = Resources.LoadAudioClip("Sounds/cloud_puff") ?? throw new InvalidOperationException("no assets beside the benchmark");
        new Simulation().Load("s", scene => source = scene.CreateObject("Cloud").AddComponent<AudioSource>());
        audio = new DesktopAudio();
        audio.Warm(new[] { clip });
        device = new OpenAlPlayer();
        if (device.Open() is { } problem)
        {
            throw new InvalidOperationException("no sound device: " + problem);
        }
        device.Load(clip);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        audio.Dispose();
        device.Close();
    }

    [Benchmark(Baseline = true)]
    public void DeviceStartStop()
    {
        device.Start(voice, clip, 0.25f, 1f, false);
        device.Stop(voice++);
    }

    [Benchmark]
    public void FrameStartStop()
    {
        int v = audio.Play(source, clip, 0.25f, 1f, false, true);
        audio.Stop(v);
        audio.Sweep();
    }
}
