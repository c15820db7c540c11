/*
 * Runs three tests in order and returns the first failure as text: distinct points, area, then
 * crossings between edges that are not neighbours. Cross decides a pair from the signs Side gives,
 * with OnSegment settling the cases where a point lies exactly on the other edge's line.
 */
using System.Numerics;

namespace Quobble.Game;

/// <summary>What makes a polygon usable as a collider and a picture: three distinct corners, an area, no crossing edges.</summary>
public static class PolygonCheck
{
    /// <summary>Null when the polygon is sound, else what is wrong with it.</summary>
    public static string? Problem(IReadOnlyList<Vector2> points)
    {
        var distinct = new HashSet<Vector2>(points);
        if (distinct.Count < 3)
        {
            return $"a polygon needs at least three distinct points, found {distinct.Count}";
        }
        double twiceArea = 0;
        for (int i = 0; i < points.Count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Count];
            // The shoelace sum gives twice the area, signed by winding, hence the Abs below; a
            // unit square gives 2 or -2.
            twiceArea += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        if (Math.Abs(twiceArea) < 1e-6)
        {
            return "the polygon has no area (its points lie on one line)";
        }
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            // Starting after i tests each pair of edges once.
            for (int j = i + 1; j < n; j++)
            {
                // Neighbouring edges share a corner; that is no crossing.
                if (j == i + 1 || (i == 0 && j == n - 1))
                {
                    continue;
                }
                if (Cross(points[i], points[(i + 1) % n], points[j], points[(j + 1) % n]))
                {
                    return $"the polygon's edges cross (edge {i + 1} and edge {j + 1})";
                }
            }
        }
        return null;
    }

    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Each edge's ends must lie on opposite sides of the other edge for a true crossing.
        double d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return true;
        }
        // Touching counts as crossing, so a corner resting on a distant edge is reported too.
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b))
            || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    /// <summary>
    /// Positive when r lies left of the direction p to q: (0,0), (1,0), (0,1) gives 1. Zero means
    /// in line.
    /// </summary>
    private static double Side(Vector2 p, Vector2 q, Vector2 r) => ((double)q.X - p.X) * ((double)r.Y - p.Y) - ((double)q.Y - p.Y) * ((double)r.X - p.X);

    /// <summary>
    /// A bounding box test, enough only because callers have already found r in line with p and q.
    /// </summary>
    private static bool OnSegment(Vector2 p, Vector2 q, Vector2 r) =>
        Math.Min(p.X, q.X) <= r.X && r.X <= Math.Max(p.X, q.X) && Math.Min(p.Y, q.Y) <= r.Y && r.Y <= Math.Max(p.Y, q.Y);
}
