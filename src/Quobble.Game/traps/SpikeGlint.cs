using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// In darkness, a falling spike's rim and hot tip glow faintly a little way beyond the lit eye, so a drop
/// can be read before it is on the ball. The glow lies over the darkness but lights nothing: it is the
/// spike's own outline, faded out inside the eye (where the spike itself shows), far from the ball and
/// once the spike has reached the ground it sinks into.
/// </summary>
public sealed class SpikeGlint : Component
{
    /// <summary>Canvas distances from the ball: inside the eye's clear middle no glint; full from its rim out to a little beyond the eye; none past that.</summary>
    public const float InnerFadeFrom = 150f;
    public const float InnerFadeTo = 280f;
    public const float OuterFadeFrom = 520f;
    public const float OuterFadeTo = 720f;
    public const float Strength = 0.8f;

    public FallSpike? spike;
    public SpriteRenderer? picture;
    public Darkness? darkness;
    public RectTransform? glint;
    public Image? image;
    public Vector2 worldSize;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null || darkness?.canvas == null)
        {
            return;
        }
        Vector2 c = new(darkness.canvas.Rect.Width, darkness.canvas.Rect.Height);
        Vector2 v = camera.WorldToViewportPoint(SceneObject.RenderPosition);
        Vector2 at = new(v.X * c.X - c.X * 0.5f, v.Y * c.Y - c.Y * 0.5f);
        float perUnit = c.Y / camera.ViewSize.Y;
        glint!.AnchoredPosition = at;
        glint.SizeDelta = worldSize * perUnit;

        float alpha = spike!.sunk ? 0 : Strength * picture!.Color.A * Reach(Vector2.Distance(at, darkness.WorldObject_ScreenPosition));
        image!.Color = new Color(1, 1, 1, alpha);
    }

    /// <summary>How much of the glint shows at a canvas distance from the ball.</summary>
    public static float Reach(float distance)
    {
        float rise = Math.Clamp((distance - InnerFadeFrom) / (InnerFadeTo - InnerFadeFrom), 0, 1);
        float fall = Math.Clamp((OuterFadeTo - distance) / (OuterFadeTo - OuterFadeFrom), 0, 1);
        return MathF.Min(rise, fall);
    }
}
