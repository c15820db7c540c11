using System.Numerics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>Maps world units through a camera to pixels of the game's viewport (y down, origin top left).</summary>
public readonly struct WorldView
{
    private readonly Vector2 center;
    private readonly float width;
    private readonly float height;

    public WorldView(Camera camera, float viewportWidth, float viewportHeight)
    {
        center = camera.SceneObject.RenderPosition;
        Vector2 view = camera.ViewSize;
        width = viewportWidth;
        height = viewportHeight;
        PixelsPerUnitX = viewportWidth / view.X;
        PixelsPerUnitY = viewportHeight / view.Y;
        Visible = new Bounds(center - view * 0.5f, center + view * 0.5f);
    }

    /// <summary>The world the camera shows.</summary>
    public Bounds Visible { get; }

    /// <summary>Whether anything of the box is on screen; what is not costs no drawing.</summary>
    public bool Shows(Bounds b) =>
        b.Max.X >= Visible.Min.X && b.Min.X <= Visible.Max.X && b.Max.Y >= Visible.Min.Y && b.Min.Y <= Visible.Max.Y;

    public float PixelsPerUnitX { get; }

    public float PixelsPerUnitY { get; }

    public Vector2 ToScreen(Vector2 world) =>
        new(width * 0.5f + (world.X - center.X) * PixelsPerUnitX, height * 0.5f - (world.Y - center.Y) * PixelsPerUnitY);
}
