using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// Draws a sprite centred on its object. <see cref="Component.Enabled"/> is "shown". The size is in world
/// units and follows the sprite until it is set; the object's scale multiplies it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint and transparency.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in world units before the object's scale: the sprite's own size unless set.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>Makes the size follow the sprite again.</summary>
    public void ResetSize() => size = null;

    /// <summary>The drawn size in world units, the object's scale included.</summary>
    public Vector2 WorldSize => Vector2.Abs(Size * SceneObject.LossyScale);

    /// <summary>The world box the sprite covers (at the object's real, not interpolated, position).</summary>
    public Bounds Bounds => Bounds.AroundRotated(SceneObject.Position, WorldSize, SceneObject.Rotation);

    public override bool IsVisible => IsActiveAndEnabled && Sprite != null && Color.A > 0;
}
