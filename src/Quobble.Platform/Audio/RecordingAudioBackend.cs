namespace Quobble.Platform;

/// <summary>
/// The headless audio backend: plays nothing and remembers every sound started and stopped, or, for long
/// headless runs, only how many (<see cref="KeepsHistory"/> off), so its memory stays flat.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<PlayedSound> played = new();
    private readonly HashSet<int> stopped = new();
    private int nextVoice = 1;

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Whether each sound is kept (tests read them); off, the backend only counts.</summary>
    public bool KeepsHistory { get; init; } = true;

    /// <summary>Every sound started, kept or not.</summary>
    public long StartCount { get; private set; }

    public float ListenerVolume { get; private set; } = 1f;

    /// <summary>How many times a clip (by name, such as "ball_explode") was started.</summary>
    public int CountOf(string clipName) => played.Count(p => p.Clip.Name == clipName);

    public bool WasStopped(int voice) => stopped.Contains(voice);

    public void Clear()
    {
        played.Clear();
        stopped.Clear();
    }

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        int voice = nextVoice++;
        StartCount++;
        if (!KeepsHistory)
        {
            return voice;
        }
        played.Add(new PlayedSound(voice, source.Name, clip, volume, pitch, loop, oneShot, GameTime.UnscaledTime));
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
        if (KeepsHistory)
        {
            stopped.Add(voice);
        }
    }

    public void SetListenerVolume(float volume) => ListenerVolume = volume;
}
