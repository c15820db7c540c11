namespace Quobble.Platform;

public enum SpriteDrawMode
{
    /// <summary>The sprite stretched over the renderer's size.</summary>
    Simple,

    /// <summary>The sprite repeated at its own size to fill the renderer's size (ground of any length).</summary>
    Tiled,
}
