using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>A line from (ax, ay) to (bx, by) with round caps, <paramref name="width"/> pixels thick.</summary>
public sealed class Segment(float ax, float ay, float bx, float by, float width) : Shape
{
    public override RectF Bounds => new RectF(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by)).Grow(width / 2);

    public override float Distance(float x, float y)
    {
        var ex = bx - ax;
        var ey = by - ay;
        var len = ex * ex + ey * ey;
        var t = len > 0 ? Math.Clamp(((x - ax) * ex + (y - ay) * ey) / len, 0f, 1f) : 0f;
        var dx = x - ax - ex * t;
        var dy = y - ay - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - width / 2;
    }
}
