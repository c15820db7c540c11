using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// What actually makes sound, driven from the sound thread only. Its calls may block (an audio driver can
/// hold a call for a whole mixing period), which is why the frame never makes them itself.
/// </summary>
internal interface IVoicePlayer
{
    /// <summary>Opens the device; null when it is ready, else why the game runs silent.</summary>
    string? Open();

    /// <summary>Decodes a clip into the device's memory; null when done, else why it cannot be played.</summary>
    string? Load(AudioClip clip);

    /// <summary>Starts a voice; false when no voice is free or the clip could not be loaded.</summary>
    bool Start(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>Lets go of every voice that has come to its end on its own.</summary>
    void ReleaseFinished();

    void SetListenerVolume(float volume);

    void Close();
}
