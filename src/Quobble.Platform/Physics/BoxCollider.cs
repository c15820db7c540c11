/*
 * Gives a rectangle to the physics world as a four-corner polygon and to bounds and drawing as a
 * world outline. Both start from LocalCorners, which combines size and offset; WorldOutline then
 * maps to the world and CreateFixtures into the carrying body's frame.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>A rectangle collider of <see cref="Size"/> (local units) centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            // Raises ShapeVersion, so the next Sync builds new fixtures instead of reusing the old
            // ones.
            MarkDirty();
        }
    }

    private Vector2[] LocalCorners()
    {
        Vector2 h = size / 2;
        return new[]
        {
            Offset + new Vector2(-h.X, -h.Y),
            Offset + new Vector2(h.X, -h.Y),
            Offset + new Vector2(h.X, h.Y),
            Offset + new Vector2(-h.X, h.Y),
        };
    }

    public override IReadOnlyList<Vector2> WorldOutline()
    {
        var corners = LocalCorners();
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = SceneObject.TransformPoint(corners[i]);
        }
        return corners;
    }

    internal override void CreateFixtures(Body body, Func<Vector2, Vector2> toBody, float scale)
    {
        var vertices = new Vertices(4);
        foreach (var c in LocalCorners())
        {
            vertices.Add(PhysicsWorld.ToAether(toBody(c)));
        }
        // A negative width or a mirroring transform turns the corner order clockwise, while Aether
        // polygons need counter-clockwise vertices.
        vertices.ForceCounterClockWise();
        Fixtures.Add(body.CreatePolygon(vertices, 1f));
    }
}
