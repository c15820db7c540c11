using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Paints;

/// <summary>A gradient from the centre (t = 0) out to radius r (t = 1); ry stretches it vertically.</summary>
public sealed class Radial(float cx, float cy, float r, Stops stops, float ry = 0) : Paint
{
    public override Rgba At(float x, float y)
    {
        var dx = (x - cx) / r;
        var dy = (y - cy) / (ry > 0 ? ry : r);
        return stops.At(MathF.Sqrt(dx * dx + dy * dy));
    }
}
