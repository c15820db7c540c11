namespace Quobble.Platform;

/// <summary>The running engine's audio backend: recording by default, the desktop installs its player.</summary>
public static class AudioSystem
{
    public static IAudioBackend Backend
    {
        get => Engine.Current.Audio.Backend;
        set => Engine.Current.Audio.Backend = value;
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
