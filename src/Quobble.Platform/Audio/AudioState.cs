namespace Quobble.Platform;

/// <summary>The audio of one engine: its backend (recording unless the desktop installs its player) and the listener's volume.</summary>
public sealed class AudioState
{
    private IAudioBackend backend = new RecordingAudioBackend();
    private float volume = 1f;

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            backend.SetListenerVolume(volume);
        }
    }

    /// <summary>0 silences everything, 1 is full volume.</summary>
    public float ListenerVolume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            backend.SetListenerVolume(volume);
        }
    }
}
