using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Paints;

/// <summary>A gradient along the line from (x0, y0) to (x1, y1).</summary>
public sealed class Linear(float x0, float y0, float x1, float y1, Stops stops) : Paint
{
    public static Linear Vertical(float y0, float y1, Rgba top, Rgba bottom) => new(0, y0, 0, y1, Stops.Two(top, bottom));

    public override Rgba At(float x, float y)
    {
        var ex = x1 - x0;
        var ey = y1 - y0;
        var t = ((x - x0) * ex + (y - y0) * ey) / (ex * ex + ey * ey);
        return stops.At(t);
    }
}
