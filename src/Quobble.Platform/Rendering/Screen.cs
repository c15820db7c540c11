namespace Quobble.Platform;

/// <summary>The size of the drawing surface in pixels; the desktop keeps it up to date.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1920;

    public static int Height { get; set; } = 1080;
}
