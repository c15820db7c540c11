/*
 * Gives a circle to the physics world as a true circle and to bounds and drawing as a 16-sided
 * outline. An uneven scale does not make an ellipse: both routes use the larger absolute scale.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quobble.Platform;

/// <summary>A circle collider of <see cref="Radius"/> (local units) around the offset.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkDirty();
        }
    }

    /// <summary>The radius in world units (scaled by the object's largest scale).</summary>
    public float WorldRadius
    {
        get
        {
            Vector2 s = SceneObject.LossyScale;
            // With radius 0.5 and scale (2, -3) this gives 0.5 * 3 = 1.5.
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public Vector2 WorldCenter => SceneObject.TransformPoint(Offset);

    public override IReadOnlyList<Vector2> WorldOutline()
    {
        const int segments = 16;
        var points = new Vector2[segments];
        Vector2 c = WorldCenter;
        float r = WorldRadius;
        for (int i = 0; i < segments; i++)
        {
            // Steps of 22.5 degrees; points 0, 4, 8 and 12 lie on the axes, so Bounds reaches the
            // full radius.
            float a = i * MathF.Tau / segments;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    internal override void CreateFixtures(Body body, Func<Vector2, Vector2> toBody, float scale)
    {
        Fixtures.Add(body.CreateCircle(radius * scale, 1f, PhysicsWorld.ToAether(toBody(Offset))));
    }
}
