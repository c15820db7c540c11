namespace Quobble.Platform;

/// <summary>The ear of the game: one global volume that every source is heard through.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>0 silences everything, 1 is full volume.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetListenerVolume(volume);
        }
    }
}
