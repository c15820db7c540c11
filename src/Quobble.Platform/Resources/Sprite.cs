using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// A picture by resource path ("Images/UI/ic_star"), with its pixel size read from the file. World sprites
/// are authored at 128 pixels per unit; UI images size themselves by their rectangle instead.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 128f;

    public Sprite(string path, string filePath, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A sprite has a positive size.");
        }
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The resource path, without extension.</summary>
    public string Path { get; }

    /// <summary>The PNG file the desktop loads the pixels from.</summary>
    public string FilePath { get; }

    /// <summary>The last part of the path, as the engine names a sprite.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Path;
}
