using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The pieces every trap builder puts together: its box, bodies, colliders, pictures and sound.</summary>
public static class TrapParts
{
    /// <summary>Traps are drawn over the ground and the hazards.</summary>
    public const int Order = StageLayers.Hazard + 1;

    /// <summary>An unrotated rectangle's object at its centre; traps are placed as upright boxes.</summary>
    public static SceneObject Box(StageContext ctx, MapObject o, string tag = "Untagged")
    {
        if (o.Shape != MapShape.Rectangle)
        {
            throw ctx.Refuse(o, null, $"a {o.Class} must be a rectangle");
        }
        if (o.Rotation != 0)
        {
            throw ctx.Refuse(o, "rotation", $"a {o.Class} stands upright (rotation 0)");
        }
        var obj = ctx.Scene.CreateObject(o.Label);
        obj.Tag = tag;
        obj.Position = o.Center;
        return obj;
    }

    public static Rigidbody Body(SceneObject obj, BodyType type, float gravityScale = 0)
    {
        var rb = obj.AddComponent<Rigidbody>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        rb.FreezeRotation = true;
        return rb;
    }

    public static BoxCollider Collider(SceneObject obj, Vector2 size, Vector2 offset = default, bool trigger = false)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A child holding colliders, tagged for what the ball or the trap compares.</summary>
    public static SceneObject Part(StageContext ctx, SceneObject parent, string name, string tag)
    {
        var part = ctx.Scene.CreateObject(parent.Name + "/" + name, parent);
        part.Tag = tag;
        part.LocalPosition = Vector2.Zero;
        return part;
    }

    public static SpriteRenderer Picture(StageContext ctx, SceneObject obj, string? picture, Vector2? size, int order = Order)
    {
        var sr = obj.AddComponent<SpriteRenderer>();
        if (picture != null)
        {
            sr.Sprite = ctx.Picture(picture);
        }
        if (size is { } s)
        {
            sr.Size = s;
        }
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A child that shows the trap's animation, so the trap can find it among its children.</summary>
    public static SpriteRenderer AnimatedChild(StageContext ctx, SceneObject parent, string controller, Vector2? size, int order = Order)
    {
        var look = ctx.Scene.CreateObject(parent.Name + "/look", parent);
        look.LocalPosition = Vector2.Zero;
        var sr = Picture(ctx, look, null, size, order);
        look.AddComponent<Animator>().Controller = Resources.LoadAnimator(controller)
            ?? throw new InvalidOperationException($"The animator controller \"{controller}\" is missing.");
        return sr;
    }

    public static AudioSource Sound(SceneObject obj, float volume)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }
}
