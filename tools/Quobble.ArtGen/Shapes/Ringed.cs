using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>A band of <paramref name="width"/> pixels centred on the outline of the inner shape.</summary>
public sealed class Ringed(Shape inner, float width) : Shape
{
    public override RectF Bounds => inner.Bounds.Grow(width / 2);

    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width / 2;
}
