/*
 * Turns a gradient position into a colour by mixing the two stops around it; positions outside the
 * range take the nearest end colour.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Paints;

/// <summary>Colour stops of a gradient, positions from 0 to 1 in increasing order.</summary>
public sealed class Stops
{
    private readonly (float t, Rgba c)[] stops;

    /// <summary>
    /// Needs at least one stop, since At reads the first without checking.
    /// </summary>
    public Stops(params (float t, Rgba c)[] stops)
    {
        this.stops = stops;
    }

    public static Stops Two(Rgba a, Rgba b) => new((0f, a), (1f, b));

    public Rgba At(float t)
    {
        if (t <= stops[0].t)
        {
            return stops[0].c;
        }
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].t)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                // Between stops at 0.5 and 1, t = 0.75 mixes them half and half.
                return c0.Lerp(c1, (t - t0) / MathF.Max(t1 - t0, 1e-6f));
            }
        }
        return stops[^1].c;
    }
}
