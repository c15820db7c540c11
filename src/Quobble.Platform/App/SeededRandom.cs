/*
 * Every draw advances one 64-bit state through Next, so call order decides the results.
 */
namespace Quobble.Platform;

/// <summary>A deterministic random source (xorshift64*), the same sequence for the same seed on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong state;

    public SeededRandom(ulong seed = 0x9E3779B97F4A7C15UL)
    {
        // A zero state would stay zero through the shifts and xors.
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    private ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty range uses no draw, so the sequence does not advance.
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() % span));
    }

    /// <summary>
    /// Keeps the top 24 bits, which a float holds exactly; the largest result is 16777215/16777216.
    /// </summary>
    public float Value() => (Next() >> 40) / (float)(1UL << 24);
}
