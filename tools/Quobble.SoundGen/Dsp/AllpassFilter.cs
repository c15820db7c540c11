/*
 * Runs samples through a circular delay line, feeding part of each delayed value back in.
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>Schroeder allpass that diffuses the comb echoes into a smooth tail.</summary>
public sealed class AllpassFilter : ISampleProcessor
{
    private readonly double[] line;
    private readonly double gain;
    private int position;

    public AllpassFilter(int length, double gain = 0.5)
    {
        line = new double[length];
        this.gain = gain;
    }

    public double Process(double input)
    {
        // This cell was written one full line length ago, so it must be read before it is
        // overwritten.
        double buffered = line[position];
        line[position] = input + buffered * gain;
        position = (position + 1) % line.Length;
        return buffered - input;
    }
}
