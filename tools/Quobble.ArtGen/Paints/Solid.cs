/*
 * Ignores the position, letting Canvas fill with one plain colour.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Paints;

public sealed class Solid(Rgba color) : Paint
{
    public override Rgba At(float x, float y) => color;
}
