/*
 * Measures signed distance to a closed outline given by its corner points, and builds stars and
 * regular polygons as such outlines. Distance walks the edges once, finding the nearest point and
 * the inside test together.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>A closed polygon (any winding, may be concave); points as x0, y0, x1, y1, ...</summary>
public sealed class Polygon : Shape
{
    private readonly float[] xs;
    private readonly float[] ys;

    public Polygon(params float[] points)
    {
        xs = new float[points.Length / 2];
        ys = new float[points.Length / 2];
        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = points[i * 2];
            ys[i] = points[i * 2 + 1];
        }
        // Computed once, as the points don't change; at least one point is required because Min
        // throws on an empty array.
        Bounds = new RectF(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    public static Polygon Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        var pts = new float[points * 4];
        // Corners alternate between the outer and inner radius: 5 points make 10 corners, 36
        // degrees apart. The default rotation puts the first tip at the top.
        for (var i = 0; i < points * 2; i++)
        {
            var a = (rotationDegrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i * 2] = cx + MathF.Cos(a) * r;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return new Polygon(pts);
    }

    public static Polygon Regular(float cx, float cy, float r, int sides, float rotationDegrees = -90f)
    {
        var pts = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees + i * 360f / sides) * MathF.PI / 180f;
            pts[i * 2] = cx + MathF.Cos(a) * r;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return new Polygon(pts);
    }

    public override RectF Bounds { get; }

    public override float Distance(float x, float y)
    {
        var n = xs.Length;
        var d = float.MaxValue;
        var inside = false;
        // j trails i by one, so the first pass handles the closing edge from the last point to the
        // first.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var ex = xs[j] - xs[i];
            var ey = ys[j] - ys[i];
            var wx = x - xs[i];
            var wy = y - ys[i];
            var len = ex * ex + ey * ey;
            // Position of the nearest point along the edge, held between its ends; an edge of zero
            // length counts as a single point.
            var t = len > 0 ? Math.Clamp((wx * ex + wy * ey) / len, 0f, 1f) : 0f;
            var bx = wx - ex * t;
            var by = wy - ey * t;
            // Squared distances are enough to compare, so the root is taken once, after the loop.
            d = MathF.Min(d, bx * bx + by * by);
            // Each edge crossed to the right of the point flips the state, and an odd count means
            // inside. The uneven comparison counts a shared corner once and rules out level edges,
            // so ey is not zero in the division.
            if ((ys[i] > y) != (ys[j] > y) && x < ex * (y - ys[i]) / ey + xs[i])
            {
                inside = !inside;
            }
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }
}
