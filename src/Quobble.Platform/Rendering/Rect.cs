namespace Quobble.Platform;

/// <summary>A rectangle by position and size (screen pixels for the overlay, canvas units for UI).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float px, float py) => px >= X && px <= XMax && py >= Y && py <= YMax;
}
