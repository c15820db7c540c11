/*
 * Merges shapes by taking the smaller distance, so a point inside either is inside the whole.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

public sealed class Joined(Shape a, Shape b) : Shape
{
    /// <summary>
    /// Needs at least one shape; a single one returns unwrapped.
    /// </summary>
    public static Shape Of(params Shape[] shapes)
    {
        var s = shapes[0];
        for (var i = 1; i < shapes.Length; i++)
        {
            s = new Joined(s, shapes[i]);
        }
        return s;
    }

    public override RectF Bounds => a.Bounds.Union(b.Bounds);

    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
}
