namespace Quobble.SoundGen.Dsp;

/// <summary>
/// Seeded xorshift generator: our own so the same seed gives the same bytes on every runtime version.
/// </summary>
public sealed class NoiseSource
{
    private ulong state;

    public NoiseSource(ulong seed)
    {
        state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public double Next()
    {
        return NextUnit() * 2.0 - 1.0;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public double NextUnit()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        ulong value = state * 2685821657736338717UL;
        return (value >> 11) * (1.0 / 9007199254740992.0);
    }

    public double Between(double low, double high)
    {
        return low + (high - low) * NextUnit();
    }

    public double[] White(int count)
    {
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            buffer[i] = Next();
        }
        return buffer;
    }
}
