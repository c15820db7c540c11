/*
 * Gives a fill its colour at a point in the shape's coordinates.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Paints;

public abstract class Paint
{
    public abstract Rgba At(float x, float y);
}
