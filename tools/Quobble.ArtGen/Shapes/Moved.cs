/*
 * Shifts the query point backwards, which moves the inner shape forwards.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

public sealed class Moved(Shape inner, float dx, float dy) : Shape
{
    public override RectF Bounds => inner.Bounds.Offset(dx, dy);

    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
}
