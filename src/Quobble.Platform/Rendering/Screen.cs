namespace Quobble.Platform;

/// <summary>The size of the drawing surface in pixels; the desktop keeps it up to date.</summary>
public static class Screen
{
    public static int Width
    {
        get => Engine.Current.ScreenWidth;
        set => Engine.Current.ScreenWidth = value;
    }

    public static int Height
    {
        get => Engine.Current.ScreenHeight;
        set => Engine.Current.ScreenHeight = value;
    }
}
