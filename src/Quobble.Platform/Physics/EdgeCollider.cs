using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>An open chain of line segments (local points), solid from both sides.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = Array.Empty<Vector2>();

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points = newPoints.ToArray();
        MarkDirty();
    }

    public override IReadOnlyList<Vector2> WorldOutline()
    {
        var world = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            world[i] = SceneObject.TransformPoint(points[i] + Offset);
        }
        return world;
    }

    internal override void CreateFixtures(Body body, Func<Vector2, Vector2> toBody, float scale)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Fixtures.Add(body.CreateEdge(
                PhysicsWorld.ToAether(toBody(points[i] + Offset)),
                PhysicsWorld.ToAether(toBody(points[i + 1] + Offset))));
        }
    }
}
