namespace Quobble.Platform;

/// <summary>The ear of the game: one global volume that every source is heard through.</summary>
public static class AudioListener
{
    /// <summary>0 silences everything, 1 is full volume.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.ListenerVolume;
        set => Engine.Current.Audio.ListenerVolume = value;
    }
}
