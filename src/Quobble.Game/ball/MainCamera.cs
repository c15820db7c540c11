using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage camera: follows the drawn ball after each frame's updates, kept inside the playable area that the
/// background bounds on the left, right and top (and far below, so a falling ball stays in view).
/// </summary>
public sealed class MainCamera : Component
{
    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static Vector2 size;
    [ThreadStatic]
    public static Vector4 gameArea;
    [ThreadStatic]
    public static SceneObject? transf;

    public SceneObject? background;
    public BallBase? ball;
    public Camera? cam;
    public Vector2 player;
    public Component? audioListener;
    public float deltaTime;

    protected override void Awake()
    {
        cam = Camera.Main;
        transf = SceneObject;
        float o = cam!.OrthographicSize;
        float a = cam.Aspect;
        size = new Vector2(2 * o * a, 2 * o);
        Vector2 b = background!.Position;
        // The renderer's own size, before the backdrop's scale (unlike the goal's and chalk's world boxes).
        Vector2 bs = background.GetComponent<SpriteRenderer>()!.Size;
        gameArea = new Vector4(b.X - bs.X * 0.5f, b.Y + bs.Y * 0.5f, b.X + bs.X * 0.5f, b.Y - bs.Y * 0.5f - 8 * bs.Y);
        Application.TargetFrameRate = 60;
    }

    public static Vector4 getGameArea() => gameArea;

    protected override void LateUpdate()
    {
        // The drawn position, so that at a steady speed the ball stands still on screen and the world
        // scrolls evenly, though physics steps and frames do not line up.
        Vector2 p = ball!.getDrawnPositionBall();
        player = p;
        float x = Clamp(p.X, gameArea.X + size.X * 0.5f, gameArea.Z - size.X * 0.5f + 0.5f);
        float y = Clamp(p.Y, gameArea.W + size.Y * 0.5f, gameArea.Y - size.Y * 0.5f);
        SceneObject.Position = new Vector2(x, y);
    }

    /// <summary>lo below lo, else hi above hi, else v; with lo above hi, lo for v below lo and hi otherwise.</summary>
    public static float Clamp(float v, float lo, float hi)
    {
        if (v < lo)
        {
            return lo;
        }
        return v > hi ? hi : v;
    }
}
