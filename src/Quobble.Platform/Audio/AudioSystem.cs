namespace Quobble.Platform;

/// <summary>The audio backend in use: recording by default, the desktop installs its player.</summary>
public static class AudioSystem
{
    private static IAudioBackend backend = new RecordingAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            backend.SetListenerVolume(AudioListener.Volume);
        }
    }

    /// <summary>Installs a fresh recording backend and full listener volume (tests).</summary>
    public static RecordingAudioBackend UseRecording()
    {
        var recording = new RecordingAudioBackend();
        AudioListener.Volume = 1f;
        Backend = recording;
        return recording;
    }
}
