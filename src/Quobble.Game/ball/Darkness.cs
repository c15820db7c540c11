using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The dark layer of the NINJA modes: a lit eye that follows the ball on screen and four dark panels
/// sized to cover everything around it. It runs after the camera, which the stage creates first.
/// </summary>
public sealed class Darkness : Component
{
    private const float SameSpot = 9.9999994e-11f;

    public RectTransform? darkEye;
    public RectTransform? canvas;
    public RectTransform? darkTop;
    public RectTransform? darkLeft;
    public RectTransform? darkRight;
    public RectTransform? darkBottom;
    public BallBase? ball;
    public Vector2 WorldObject_ScreenPosition;

    private Vector2 CanvasSize => new(canvas!.Rect.Width, canvas.Rect.Height);

    /// <summary>
    /// After the camera has followed the ball this frame, so the eye sits on the ball as drawn, not where
    /// the last physics step left it.
    /// </summary>
    protected override void LateUpdate()
    {
        placeEye();
        updatePanels();
    }

    private void placeEye()
    {
        Vector2 p = ball!.getDrawnPositionBall();
        Vector2 v = Camera.Main!.WorldToViewportPoint(p);
        Vector2 c = CanvasSize;
        WorldObject_ScreenPosition = new Vector2(v.X * c.X - c.X * 0.5f, v.Y * c.Y - c.Y * 0.5f);
    }

    private void updatePanels()
    {
        if ((darkEye!.AnchoredPosition - WorldObject_ScreenPosition).LengthSquared() < SameSpot)
        {
            return;
        }
        darkEye.AnchoredPosition = WorldObject_ScreenPosition;
        Vector2 e = darkEye.LocalPosition;
        Vector2 es = new(darkEye.Rect.Width, darkEye.Rect.Height);
        Vector2 c = CanvasSize;
        darkTop!.SizeDelta = new Vector2(darkTop.SizeDelta.X, c.Y * 0.5f - e.Y - es.Y * 0.5f + 1);
        darkLeft!.SizeDelta = new Vector2(c.X * 0.5f + e.X - es.X * 0.5f + 1, c.Y);
        // The right panel fills the strip beside the eye, between the top and bottom panels' edges.
        darkRight!.SizeDelta = new Vector2(c.X * 0.5f - e.X - es.X * 0.5f + 1, es.Y - 2);
        darkRight.AnchoredPosition = new Vector2(darkRight.AnchoredPosition.X, e.Y);
        darkBottom!.SizeDelta = new Vector2(c.X, c.Y * 0.5f + e.Y - es.Y * 0.5f + 1);
    }
}
