using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// Lays a band of the ground's top picture along the edges of a polygon that face up, so a slope carries the
/// same grass edge as flat ground and its sides and underside do not. Where two such edges meet the bands are
/// mitred; where one meets a side, the band is cut along that side so it stays inside the polygon.
/// </summary>
public static class PolygonSurface
{
    /// <summary>An edge whose outward normal is at most 60° from straight up is walkable surface.</summary>
    public const float MinUpward = 0.5f;

    /// <param name="world">The outline in world units, either winding.</param>
    /// <param name="depth">How far the band reaches in from the edge, in world units.</param>
    public static void Build(IReadOnlyList<Vector2> world, float depth, List<SurfaceQuad> into)
    {
        into.Clear();
        int n = world.Count;
        if (n < 3 || depth <= 0)
        {
            return;
        }
        float area2 = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = world[i];
            Vector2 q = world[(i + 1) % n];
            area2 += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area2) < 1e-6f)
        {
            return;
        }
        float winding = area2 > 0 ? 1 : -1;
        int start = -1;
        for (int i = 0; i < n && start < 0; i++)
        {
            if (!IsSurface(world, i, winding))
            {
                start = i;
            }
        }
        if (start < 0)
        {
            return;
        }
        float u = 0;
        bool inRun = false;
        for (int k = 1; k <= n; k++)
        {
            int i = (start + k) % n;
            if (!IsSurface(world, i, winding))
            {
                inRun = false;
                continue;
            }
            Vector2 a = world[i];
            Vector2 b = world[(i + 1) % n];
            Vector2 inward = -Outward(world, i, winding);
            // Across the picture: left to right on screen whichever way the outline runs.
            var across = new Vector2(-inward.Y, inward.X);
            if (!inRun)
            {
                u = Vector2.Dot(a, across);
                inRun = true;
            }
            int prev = (i - 1 + n) % n;
            int next = (i + 1) % n;
            Vector2 innerA = Inner(world, a, inward, prev, world[prev], winding, depth);
            Vector2 innerB = Inner(world, b, inward, next, world[(next + 1) % n], winding, depth);
            Vector2 Uv(Vector2 p) => new(u + Vector2.Dot(p - a, across), Vector2.Dot(p - a, inward));
            into.Add(new SurfaceQuad(i, a, b, innerB, innerA, Uv(a), Uv(b), Uv(innerB), Uv(innerA)));
            u += Vector2.Dot(b - a, across);
        }
    }

    /// <summary>The band's inner corner below <paramref name="corner"/>, where edge <paramref name="neighbour"/> joins.</summary>
    private static Vector2 Inner(IReadOnlyList<Vector2> world, Vector2 corner, Vector2 inward, int neighbour, Vector2 far, float winding, float depth)
    {
        if (IsSurface(world, neighbour, winding))
        {
            Vector2 other = -Outward(world, neighbour, winding);
            float k = 1 + Vector2.Dot(inward, other);
            return k > 0.1f ? corner + (inward + other) * (depth / k) : corner + inward * depth;
        }
        Vector2 along = far - corner;
        float length = along.Length();
        if (length < 1e-6f)
        {
            return corner + inward * depth;
        }
        along /= length;
        float cos = Vector2.Dot(along, inward);
        // A side that leans out or rises: a straight cut stays inside; one that leans in: cut along it.
        return cos <= 0.05f ? corner + inward * depth : corner + along * MathF.Min(depth / cos, length);
    }

    private static bool IsSurface(IReadOnlyList<Vector2> world, int edge, float winding) =>
        Outward(world, edge, winding).Y >= MinUpward;

    private static Vector2 Outward(IReadOnlyList<Vector2> world, int edge, float winding)
    {
        Vector2 d = world[(edge + 1) % world.Count] - world[edge];
        float length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (winding / length);
    }
}
