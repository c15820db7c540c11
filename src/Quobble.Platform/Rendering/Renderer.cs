namespace Quobble.Platform;

/// <summary>Something drawn in the world through the camera, in the order of <see cref="SortingOrder"/>.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders are drawn later, on top; equal orders keep the scene's order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the desktop draws it now: shown (enabled), on an active object, with something to draw.</summary>
    public abstract bool IsVisible { get; }
}
