/*
 * Measures to the centre and subtracts the radius, so inside is negative.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

public sealed class Circle(float cx, float cy, float r) : Shape
{
    public override RectF Bounds => RectF.Around(cx, cy, r, r);

    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
}
