using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>An axis-aligned ellipse; the distance is the usual first-order estimate, exact on the axes.</summary>
public sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    public override RectF Bounds => RectF.Around(cx, cy, rx, ry);

    public override float Distance(float x, float y)
    {
        var px = (x - cx) / rx;
        var py = (y - cy) / ry;
        var k0 = MathF.Sqrt(px * px + py * py);
        if (k0 < 1e-6f)
        {
            return -MathF.Min(rx, ry);
        }
        var k1 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
        return k0 * (k0 - 1f) / k1;
    }
}
