using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// The root of a UI: its children are laid out in canvas units on a reference surface of 1920 × 1080
/// (y up, origin at the bottom left), scaled to the window. Canvases draw by sort order, then scene order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Higher sort orders draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas surface in its own units.</summary>
    public Rect CanvasRect => new(0, 0, ReferenceResolution.X, ReferenceResolution.Y);

    /// <summary>Screen pixels per canvas unit for a surface of this size (the whole reference fits, letterboxed).</summary>
    public float ScaleFactor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
}
