/*
 * Builds physics fixtures from the outline, moving each point by Offset, through toBody and into
 * engine units. A small convex outline becomes one polygon; otherwise it is partitioned and every
 * piece joins Fixtures.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>A polygon collider (local points). Concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider : PointsCollider
{
    internal override void CreateFixtures(Body body, Func<Vector2, Vector2> toBody, float scale)
    {
        if (Points.Count < 3)
        {
            return;
        }
        var vertices = new Vertices(Points.Count);
        foreach (var p in Points)
        {
            vertices.Add(PhysicsWorld.ToAether(toBody(p + Offset)));
        }
        // Points may arrive in either winding, but the convexity test below expects
        // counter-clockwise order.
        vertices.ForceCounterClockWise();
        // A convex outline with too many vertices for one shape is partitioned too.
        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            Fixtures.Add(body.CreatePolygon(vertices, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip, true, 0.001f, false))
        {
            Fixtures.Add(body.CreatePolygon(piece, 1f));
        }
    }
}
