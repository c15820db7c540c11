/*
 * Cuts b out of a by intersecting a with b's complement, whose distance is b's negated.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

public sealed class Subtracted(Shape a, Shape b) : Shape
{
    public override RectF Bounds => a.Bounds;

    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
}
