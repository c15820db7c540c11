using System.Numerics;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class PolygonSurfaceTests
{
    private const float Depth = 0.45f;

    public static TheoryData<string, float[], int[]> Shapes => new()
    {
        // A 4 × 1 ramp rising to the left: only the slope, not the wall or the underside.
        { "ramp", new[] { 0f, 0, 4, 0, 0, 1 }, new[] { 1 } },
        // A box: only its top.
        { "box", new[] { 0f, 0, 3, 0, 3, 1, 0, 1 }, new[] { 2 } },
        // Sides steeper than 60°: walls, not surface.
        { "steep", new[] { 0f, 0, 1, 0, 1.5f, 3, 0.5f, 3 }, new[] { 2 } },
        // A house: both roof slopes, mitred where they meet.
        { "roof", new[] { 0f, 0, 2, 0, 2, 1, 1, 2, 0, 1 }, new[] { 2, 3 } },
        // A 2 × 2 ramp rising to the right, 45°.
        { "ramp45", new[] { 0f, 0, 2, 0, 2, 2 }, new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OnlyTheEdgesThatFaceUpCarryTheBandAndItStaysInside(string shape, float[] xy, int[] surfaceEdges)
    {
        foreach (bool reversed in new[] { false, true })
        {
            var points = Points(xy);
            var edges = surfaceEdges.ToList();
            if (reversed)
            {
                // Edge i (p[i] → p[i+1]) becomes edge n - 2 - i of the reversed outline.
                points.Reverse();
                edges = surfaceEdges.Select(e => (points.Count * 2 - 2 - e) % points.Count).ToList();
            }
            var quads = new List<SurfaceQuad>();
            PolygonSurface.Build(points, Depth, quads);

            Assert.Equal(edges.Order(), quads.Select(q => q.Edge).Order());
            foreach (var q in quads)
            {
                foreach (var p in new[] { q.InnerA, q.InnerB })
                {
                    Assert.True(Inside(points, p), $"{shape}{(reversed ? " reversed" : "")}: {p} is outside");
                }
                Assert.Equal(0, q.UvA.Y, 4);
                Assert.Equal(0, q.UvB.Y, 4);
                Assert.InRange(q.UvInnerA.Y, 0.01f, Depth + 1e-4f);
                Assert.InRange(q.UvInnerB.Y, 0.01f, Depth + 1e-4f);
                // The picture runs left to right on screen whichever way the outline goes.
                var (left, right) = q.A.X < q.B.X ? (q.UvA, q.UvB) : (q.UvB, q.UvA);
                Assert.True(left.X < right.X, $"{shape}: the band is mirrored");
                Assert.Equal(Vector2.Distance(q.A, q.B), right.X - left.X, 4);
            }
        }
    }

    [Fact]
    public void TwoSlopesShareTheirJointSoTheBandRunsOnUnbroken()
    {
        var quads = new List<SurfaceQuad>();
        PolygonSurface.Build(Points(new[] { 0f, 0, 2, 0, 2, 1, 1, 2, 0, 1 }), Depth, quads);
        var (right, left) = (quads.Single(q => q.Edge == 2), quads.Single(q => q.Edge == 3));
        Assert.Equal(right.B, left.A);
        Assert.Equal(right.InnerB, left.InnerA);
        Assert.Equal(right.UvB.X, left.UvA.X, 4);
        Assert.Equal(right.UvInnerB.Y, left.UvInnerA.Y, 4);
        // The mitre lies straight below the apex, at the band's depth from both slopes.
        Assert.Equal(1f, right.InnerB.X, 4);
        Assert.Equal(Depth, right.UvInnerB.Y, 4);
    }

    private static List<Vector2> Points(float[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

    /// <summary>Inside or on the outline (even-odd, with a little slack for points on an edge).</summary>
    private static bool Inside(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 a = poly[i];
            Vector2 b = poly[(i + 1) % poly.Count];
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            if (Vector2.Distance(a + ab * t, p) < 1e-3f)
            {
                return true;
            }
        }
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
