using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// An orthographic camera at its object's position: <see cref="OrthographicSize"/> is half the visible
/// height in world units, and the view is 16:9. Viewport points run from (0, 0) at the bottom left to
/// (1, 1) at the top right.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultAspect = 16f / 9f;

    public float OrthographicSize { get; set; } = 5f;

    public float Aspect { get; set; } = DefaultAspect;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// The camera the game draws through: the first enabled camera of the running scene tagged
    /// "MainCamera", else the first enabled one.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            var cameras = Runtime.Current?.EnabledCameras;
            for (int i = 0; i < (cameras?.Count ?? 0); i++)
            {
                var c = cameras![i];
                if (c.IsDestroyed)
                {
                    continue;
                }
                if (c.SceneObject.CompareTag("MainCamera"))
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The visible world size (width, height).</summary>
    public Vector2 ViewSize => new(OrthographicSize * 2f * Aspect, OrthographicSize * 2f);

    /// <summary>The visible world box.</summary>
    public Bounds ViewBounds
    {
        get
        {
            Vector2 half = ViewSize * 0.5f;
            return new Bounds(Position - half, Position + half);
        }
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        Vector2 size = ViewSize;
        Vector2 d = world - Position;
        return new Vector2(d.X / size.X + 0.5f, d.Y / size.Y + 0.5f);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        Vector2 size = ViewSize;
        return Position + new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
    }

    protected override void OnEnable()
    {
        var cameras = Scene.Runtime.EnabledCameras;
        if (!cameras.Contains(this))
        {
            cameras.Add(this);
        }
    }

    protected override void OnDisable() => Scene.Runtime.EnabledCameras.Remove(this);

    protected override void OnDestroy() => Scene.Runtime.EnabledCameras.Remove(this);
}
