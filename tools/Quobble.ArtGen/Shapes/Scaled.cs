using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>The shape stretched about (cx, cy); a negative factor mirrors it. Distances are scaled by the smaller factor.</summary>
public sealed class Scaled(Shape inner, float sx, float sy, float cx, float cy) : Shape
{
    public override RectF Bounds
    {
        get
        {
            var b = inner.Bounds;
            var xa = cx + (b.X0 - cx) * sx;
            var xb = cx + (b.X1 - cx) * sx;
            var ya = cy + (b.Y0 - cy) * sy;
            var yb = cy + (b.Y1 - cy) * sy;
            return new RectF(MathF.Min(xa, xb), MathF.Min(ya, yb), MathF.Max(xa, xb), MathF.Max(ya, yb));
        }
    }

    public override float Distance(float x, float y)
    {
        var k = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        if (k < 1e-4f)
        {
            return float.MaxValue;
        }
        return inner.Distance(cx + (x - cx) / sx, cy + (y - cy) / sy) * k;
    }
}
