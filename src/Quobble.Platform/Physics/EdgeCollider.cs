using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>An open chain of line segments (local points), solid from both sides.</summary>
public sealed class EdgeCollider : PointsCollider
{
    internal override void CreateFixtures(Body body, Func<Vector2, Vector2> toBody, float scale)
    {
        for (int i = 0; i + 1 < Points.Count; i++)
        {
            Fixtures.Add(body.CreateEdge(
                PhysicsWorld.ToAether(toBody(Points[i] + Offset)),
                PhysicsWorld.ToAether(toBody(Points[i + 1] + Offset))));
        }
    }
}
