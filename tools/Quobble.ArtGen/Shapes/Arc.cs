/*
 * Measures the distance to a thick arc by choosing between the circle line and the two end points.
 * Bounds covers the full circle, whatever the angles.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>A stroke along part of a circle, from angle <c>from</c> to angle <c>to</c> (degrees, clockwise on screen), round caps.</summary>
public sealed class Arc(float cx, float cy, float r, float from, float to, float width) : Shape
{
    public override RectF Bounds => RectF.Around(cx, cy, r + width / 2, r + width / 2);

    public override float Distance(float x, float y)
    {
        var a = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
        var span = to - from;
        // Counts degrees onward from the start, so arcs may cross 0: from 300 to 390, angle 10
        // gives 70, within the span of 90.
        var rel = ((a - from) % 360f + 360f) % 360f;
        if (rel <= span)
        {
            return MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - width / 2;
        }
        float End(float deg)
        {
            var rad = deg * MathF.PI / 180f;
            var ex = cx + MathF.Cos(rad) * r;
            var ey = cy + MathF.Sin(rad) * r;
            return MathF.Sqrt((x - ex) * (x - ex) + (y - ey) * (y - ey));
        }
        return MathF.Min(End(from), End(to)) - width / 2;
    }
}
