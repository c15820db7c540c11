namespace Quobble.Platform;

/// <summary>A sound by resource path ("Sounds/ball_explode"), with its length read from the file.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string filePath, float length, int channels = 1, int frequency = 44100)
    {
        Path = path;
        FilePath = filePath;
        Length = length;
        Channels = channels;
        Frequency = frequency;
    }

    public string Path { get; }

    public string FilePath { get; }

    /// <summary>The last part of the path, as the engine names a clip.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Length in seconds at normal speed.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public override string ToString() => Path;
}
