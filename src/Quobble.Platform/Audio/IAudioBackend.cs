namespace Quobble.Platform;

/// <summary>
/// Where audio sources send their sounds: the desktop plays them, tests record them. A voice is one
/// playing sound, named by the number <see cref="Play"/> returns (0 when nothing could be played).
/// The sources keep their own play state and time, so a backend never reports back.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a sound; <paramref name="pitch"/> is a speed factor (2 = twice as fast, an octave up).</summary>
    int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>The global volume every sound is multiplied by (0 to 1).</summary>
    void SetListenerVolume(float volume);
}
