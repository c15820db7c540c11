using System.Collections.Concurrent;
using System.Diagnostics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Plays the engine's audio sources on a sound thread of its own. The frame only hands over requests
/// (a lock and a list append), so no audio call, however long the driver holds it, can make a frame late.
/// Clips are decoded when a scene that names them loads. A machine without a sound device plays nothing:
/// that is logged once and the game runs on.
/// </summary>
public sealed class DesktopAudio : IAudioBackend, IDisposable
{
    /// <summary>How often the sound thread looks for voices that ended on their own.</summary>
    private const int SweepMilliseconds = 50;

    private readonly IVoicePlayer player;
    private readonly Thread thread;
    private readonly ConcurrentQueue<AudioCommand> pending = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ConcurrentQueue<string> messages = new();
    private readonly HashSet<string> said = new(StringComparer.Ordinal);
    private volatile bool silent;
    private volatile bool closing;
    private bool posted;
    private int nextVoice = 1;
    private long slowestCallTicks;

    public DesktopAudio()
        : this(new OpenAlPlayer())
    {
    }

    internal DesktopAudio(IVoicePlayer player)
    {
        this.player = player;
        thread = new Thread(Run) { IsBackground = true, Name = "Quobble sound" };
        thread.Start();
    }

    /// <summary>Set once the sound thread has found no device.</summary>
    public bool IsSilent => silent;

    /// <summary>What the frame spent handing sounds over (main thread only).</summary>
    public SoundTimings Timings { get; } = new();

    /// <summary>The longest single call the sound thread made, in milliseconds: time kept off the frame.</summary>
    public double SlowestDeviceCallMs => Interlocked.Read(ref slowestCallTicks) * 1000.0 / Stopwatch.Frequency;

    /// <summary>The engine's speed factor as OpenAL's pitch, which is a speed factor too.</summary>
    public static float ToDevicePitch(float speed) => float.IsNaN(speed) ? 1f : Math.Clamp(speed, 0f, 3f);

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        long started = Stopwatch.GetTimestamp();
        if (silent)
        {
            return 0;
        }
        int voice = nextVoice++;
        Post(new AudioCommand(AudioCommandKind.Start, voice, clip, Math.Clamp(volume, 0f, 1f), loop, ToDevicePitch(pitch)));
        Timings.AddStart(clip, started);
        return voice;
    }

    public void SetVolume(int voice, float volume) => Control(AudioCommandKind.Volume, voice, Math.Clamp(volume, 0f, 1f));

    public void SetPitch(int voice, float pitch) => Control(AudioCommandKind.Pitch, voice, ToDevicePitch(pitch));

    public void SetLoop(int voice, bool loop) => Control(AudioCommandKind.Loop, voice, 0, loop);

    public void Pause(int voice) => Control(AudioCommandKind.Pause, voice, 0);

    public void Resume(int voice) => Control(AudioCommandKind.Resume, voice, 0);

    public void Stop(int voice) => Control(AudioCommandKind.Stop, voice, 0);

    public void SetListenerVolume(float volume) => Post(new AudioCommand(AudioCommandKind.ListenerVolume, 0, null, volume));

    /// <summary>Decodes a scene's clips on the sound thread as the scene opens, before any of them plays.</summary>
    public void Warm(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            Post(new AudioCommand(AudioCommandKind.Load, 0, clip));
        }
        wake.Set();
    }

    /// <summary>
    /// Once a frame, on the main thread: wakes the sound thread for what this frame asked of it (one wake-up
    /// a frame, not one a sound) and writes what the sound thread had to say to the log.
    /// </summary>
    public void Sweep()
    {
        if (posted)
        {
            posted = false;
            wake.Set();
        }
        while (messages.TryDequeue(out string? line))
        {
            Application.Log.Warning(line);
        }
    }

    private void Control(AudioCommandKind kind, int voice, float value, bool loop = false)
    {
        if (voice == 0)
        {
            return;
        }
        long started = Stopwatch.GetTimestamp();
        Post(new AudioCommand(kind, voice, null, value, loop));
        Timings.AddControl(started);
    }

    private void Post(AudioCommand command)
    {
        pending.Enqueue(command);
        posted = true;
    }

    private void Run()
    {
        string? problem = player.Open();
        if (problem != null)
        {
            Say("No sound device: the game runs silent. (" + problem + ")");
            silent = true;
        }
        while (true)
        {
            bool stop = closing;
            while (pending.TryDequeue(out var command))
            {
                if (!silent)
                {
                    Execute(command);
                }
            }
            if (stop)
            {
                break;
            }
            if (!silent)
            {
                player.ReleaseFinished();
            }
            wake.WaitOne(SweepMilliseconds);
        }
        if (!silent)
        {
            player.Close();
        }
    }

    private void Execute(AudioCommand c)
    {
        long started = Stopwatch.GetTimestamp();
        switch (c.Kind)
        {
            case AudioCommandKind.Load:
                if (player.Load(c.Clip!) is { } why)
                {
                    Say(why);
                }
                break;
            case AudioCommandKind.Start:
                if (!player.Start(c.Voice, c.Clip!, c.Value, c.Pitch, c.Loop) && player.Load(c.Clip!) == null)
                {
                    Say($"Sound {c.Clip!.Name} not played: every voice is busy");
                }
                break;
            case AudioCommandKind.Volume:
                player.SetVolume(c.Voice, c.Value);
                break;
            case AudioCommandKind.Pitch:
                player.SetPitch(c.Voice, c.Value);
                break;
            case AudioCommandKind.Loop:
                player.SetLoop(c.Voice, c.Loop);
                break;
            case AudioCommandKind.Pause:
                player.Pause(c.Voice);
                break;
            case AudioCommandKind.Resume:
                player.Resume(c.Voice);
                break;
            case AudioCommandKind.Stop:
                player.Stop(c.Voice);
                break;
            case AudioCommandKind.ListenerVolume:
                player.SetListenerVolume(c.Value);
                break;
        }
        long took = Stopwatch.GetTimestamp() - started;
        if (took > Interlocked.Read(ref slowestCallTicks))
        {
            Interlocked.Exchange(ref slowestCallTicks, took);
        }
    }

    /// <summary>A message for the log, handed to the main thread: the log is written from there only.</summary>
    private void Say(string message)
    {
        if (said.Add(message))
        {
            messages.Enqueue(message);
        }
    }

    public void Dispose()
    {
        closing = true;
        wake.Set();
        thread.Join(TimeSpan.FromSeconds(2));
        posted = false;
        Sweep();
        wake.Dispose();
    }
}
