/*
 * Signed distance to an axis-aligned rectangle with rounded corners, found by folding the point
 * into one quadrant around the centre.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

public sealed class RoundRect(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public static RoundRect Centered(float cx, float cy, float w, float h, float radius) =>
        new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, radius);

    public override RectF Bounds => new(x0, y0, x1, y1);

    public override float Distance(float x, float y)
    {
        var hw = (x1 - x0) / 2;
        var hh = (y1 - y0) / 2;
        // A radius beyond the smaller half-extent is capped, which gives a pill: a 10 by 4 box
        // with radius 9 uses 2.
        var r = MathF.Min(radius, MathF.Min(hw, hh));
        var qx = MathF.Abs(x - (x0 + hw)) - hw + r;
        var qy = MathF.Abs(y - (y0 + hh)) - hh + r;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
