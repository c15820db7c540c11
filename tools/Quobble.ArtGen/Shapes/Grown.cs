using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>The shape grown by <paramref name="d"/> pixels (shrunk when negative).</summary>
public sealed class Grown(Shape inner, float d) : Shape
{
    public override RectF Bounds => inner.Bounds.Grow(MathF.Max(d, 0));

    public override float Distance(float x, float y) => inner.Distance(x, y) - d;
}
