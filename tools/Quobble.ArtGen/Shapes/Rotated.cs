/*
 * Rotates a shape by turning each query point the opposite way and asking the inner shape. Turning
 * keeps lengths, so distances need no correction.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
public sealed class Rotated(Shape inner, float degrees, float cx, float cy) : Shape
{
    /// <summary>
    /// Computed once because Distance runs for each pixel.
    /// </summary>
    private readonly float cos = MathF.Cos(degrees * MathF.PI / 180f);
    private readonly float sin = MathF.Sin(degrees * MathF.PI / 180f);

    /// <summary>
    /// Turns the four corners of the inner box and encloses them, which can leave spare room around
    /// the shape.
    /// </summary>
    public override RectF Bounds
    {
        get
        {
            var b = inner.Bounds;
            var xs = new float[4];
            var ys = new float[4];
            var k = 0;
            foreach (var (x, y) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) })
            {
                var dx = x - cx;
                var dy = y - cy;
                xs[k] = cx + dx * cos - dy * sin;
                ys[k] = cy + dx * sin + dy * cos;
                k++;
            }
            return new RectF(xs.Min(), ys.Min(), xs.Max(), ys.Max());
        }
    }

    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        // At 90 degrees, a point right of the centre is looked up above it.
        return inner.Distance(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
    }
}
