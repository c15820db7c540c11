/*
 * Builds a signed distance grid once, in the constructor, and answers Distance from it by bilinear
 * interpolation. Two distance transforms measure how far each cell is from the inside and from the
 * outside; partly covered cells take their value from coverage instead, which places the edge more
 * finely than a whole pixel.
 */
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Text;

/// <summary>A shape given by a coverage mask (rendered glyphs), turned into a signed distance grid.</summary>
public sealed class FieldShape : Shape
{
    private readonly float[] field;
    private readonly int w;
    private readonly int h;
    private readonly float ox;
    private readonly float oy;

    /// <param name="coverage">w × h coverage values in 0..1.</param>
    /// <param name="ox">x of the mask's left edge on the picture.</param>
    /// <param name="oy">y of the mask's top edge on the picture.</param>
    public FieldShape(float[] coverage, int w, int h, float ox, float oy)
    {
        this.w = w;
        this.h = h;
        this.ox = ox;
        this.oy = oy;
        var inside = new bool[w * h];
        var outside = new bool[w * h];
        for (var i = 0; i < inside.Length; i++)
        {
            inside[i] = coverage[i] >= 0.5f;
            outside[i] = !inside[i];
        }
        var toInside = DistanceTransform.To(inside, w, h);
        var toOutside = DistanceTransform.To(outside, w, h);
        field = new float[w * h];
        for (var i = 0; i < field.Length; i++)
        {
            var c = coverage[i];
            if (c > 0f && c < 1f)
            {
                // Coverage 0.5 lies on the edge, and 0.75 gives -0.25, a quarter pixel inside.
                field[i] = 0.5f - c;
            }
            else if (inside[i])
            {
                // The transform measures between cell centres, but the edge runs half a cell
                // before the outside centre: an inside cell beside an outside one gets 0.5 - 1 =
                // -0.5.
                field[i] = 0.5f - toOutside[i];
            }
            else
            {
                field[i] = toInside[i] - 0.5f;
            }
        }
    }

    public override RectF Bounds => new(ox, oy, ox + w, oy + h);

    public override float Distance(float x, float y)
    {
        // Values belong to cell centres, so ox + 0.5 maps to column 0.
        var lx = x - ox - 0.5f;
        var ly = y - oy - 0.5f;
        var cx = Math.Clamp(lx, 0f, w - 1f);
        var cy = Math.Clamp(ly, 0f, h - 1f);
        // Beyond the outermost centres, the gap to the clamped point is added so the distance
        // keeps growing.
        var extra = MathF.Sqrt((lx - cx) * (lx - cx) + (ly - cy) * (ly - cy));
        // Stopping at w - 2 leaves a right-hand neighbour to read; on the last column fx becomes
        // 1. The grid must be at least 2 by 2.
        var ix = Math.Min((int)cx, w - 2);
        var iy = Math.Min((int)cy, h - 2);
        var fx = cx - ix;
        var fy = cy - iy;
        var a = field[iy * w + ix];
        var b = field[iy * w + ix + 1];
        var c = field[(iy + 1) * w + ix];
        var d = field[(iy + 1) * w + ix + 1];
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy + extra;
    }
}
