/*
 * Produces repeatable pseudo-random values that vary smoothly across a picture. At hashes the four
 * lattice corners around a point and blends them, and Fractal adds finer layers of the same.
 * Periods count lattice cells, not pixels, so a tile repeats after period * cell pixels.
 */
namespace Quobble.ArtGen.Paints;

/// <summary>Deterministic value noise from an integer hash; periodic when a period is given, so textures tile.</summary>
public sealed class Noise(int seed, float cell, int periodX = 0, int periodY = 0)
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow is intended here: the wrapped products scatter neighbouring coordinates.
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps 24 bits, which a float holds exactly, so the result spans 0 to 1 with both
            // ends included.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Noise in 0..1 at a pixel position.</summary>
    public float At(float x, float y)
    {
        var fx = x / cell;
        var fy = y / cell;
        // Floor, unlike a plain cast, keeps the fraction in 0..1 for negative positions: -0.2
        // gives cell -1 and fraction 0.8.
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = Smooth(fx - ix);
        var ty = Smooth(fy - iy);
        var a = Lattice(ix, iy);
        var b = Lattice(ix + 1, iy);
        var c = Lattice(ix, iy + 1);
        var d = Lattice(ix + 1, iy + 1);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Three octaves, still in 0..1.</summary>
    public float Fractal(float x, float y)
    {
        // Halving the cell while doubling the period keeps the tile size: 8 cells of 32 and 16
        // cells of 16 both span 256 pixels.
        var n2 = new Noise(seed + 1, cell / 2, periodX * 2, periodY * 2);
        var n4 = new Noise(seed + 2, cell / 4, periodX * 4, periodY * 4);
        return (At(x, y) * 4 + n2.At(x, y) * 2 + n4.At(x, y)) / 7f;
    }

    private float Lattice(int ix, int iy)
    {
        if (periodX > 0)
        {
            // The second modulo maps negatives into range: with period 8, -1 becomes 7.
            ix = ((ix % periodX) + periodX) % periodX;
        }
        if (periodY > 0)
        {
            iy = ((iy % periodY) + periodY) % periodY;
        }
        return Hash(ix, iy, seed);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
