/*
 * Turns an outline into index triples by repeatedly cutting off a convex corner that holds no
 * other remaining vertex. Triangulate first puts the indices in counter-clockwise order, judged by
 * SignedArea; IsEar then tests corners for cutting, and FlattestVertex chooses one to discard when
 * none qualifies. The sign tests built on Cross rely on that order. No state is kept between
 * calls.
 */
using System.Numerics;

namespace Quobble.Platform;

/// <summary>Splits a simple polygon (either winding, no holes) into triangles by ear clipping.</summary>
public static class PolygonTriangulator
{
    public static int[] Triangulate(IReadOnlyList<Vector2> polygon)
    {
        int n = polygon.Count;
        if (n < 3)
        {
            return Array.Empty<int>();
        }
        var remaining = new List<int>(n);
        bool counterClockwise = SignedArea(polygon) > 0;
        for (int i = 0; i < n; i++)
        {
            // Walks a clockwise outline backwards, so four points give 3, 2, 1, 0; the stored
            // values still index the caller's list.
            remaining.Add(counterClockwise ? i : n - 1 - i);
        }
        var result = new List<int>((n - 2) * 3);
        int guard = 0;
        // Each pass takes one index out, by cutting or by discarding, so a pentagon needs two
        // passes.
        while (remaining.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int a = remaining[(i + remaining.Count - 1) % remaining.Count];
                int b = remaining[i];
                int c = remaining[(i + 1) % remaining.Count];
                if (IsEar(polygon, remaining, a, b, c))
                {
                    result.Add(a);
                    result.Add(b);
                    result.Add(c);
                    remaining.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }
            if (!clipped)
            {
                // Collinear runs or a self-touching outline: drop the flattest vertex and go on.
                remaining.RemoveAt(FlattestVertex(polygon, remaining));
            }
        }
        // The last three skip IsEar, so a flat or reversed remainder is left out here.
        if (remaining.Count == 3 && Cross(polygon[remaining[0]], polygon[remaining[1]], polygon[remaining[2]]) > 0)
        {
            result.AddRange(remaining);
        }
        return result.ToArray();
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise with y up: the unit square gives (0 + 1 + 1 +
    /// 0) * 0.5 = 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float area = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 p = polygon[i];
            Vector2 q = polygon[(i + 1) % polygon.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }

    private static bool IsEar(IReadOnlyList<Vector2> poly, List<int> remaining, int a, int b, int c)
    {
        Vector2 pa = poly[a], pb = poly[b], pc = poly[c];
        // Rejects reflex and straight corners; (0,0), (1,0), (2,0) gives 0.
        if (Cross(pa, pb, pc) <= 1e-9f)
        {
            return false;
        }
        for (int i = 0; i < remaining.Count; i++)
        {
            int k = remaining[i];
            if (k == a || k == b || k == c)
            {
                continue;
            }
            if (InTriangle(poly[k], pa, pb, pc))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Returns a position in the remaining list, not a polygon index, because the caller passes it
    /// to RemoveAt; the first of equals wins.
    /// </summary>
    private static int FlattestVertex(IReadOnlyList<Vector2> poly, List<int> remaining)
    {
        int best = 0;
        float bestArea = float.MaxValue;
        for (int i = 0; i < remaining.Count; i++)
        {
            int a = remaining[(i + remaining.Count - 1) % remaining.Count];
            int c = remaining[(i + 1) % remaining.Count];
            float area = MathF.Abs(Cross(poly[a], poly[remaining[i]], poly[c]));
            if (area < bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Borders count as inside, so a vertex merely touching a candidate ear blocks it.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
