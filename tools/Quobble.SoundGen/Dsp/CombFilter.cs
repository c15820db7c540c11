/*
 * Delays the input by the line's length and feeds the delayed output back through a one-pole
 * lowpass, so echoes lose treble as they repeat.
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>Damped feedback comb, the body of the reverb.</summary>
public sealed class CombFilter : ISampleProcessor
{
    private readonly double[] line;
    private readonly double feedback;
    private readonly double damping;
    private double store;
    private int position;

    public CombFilter(int length, double feedback, double damping)
    {
        line = new double[length];
        this.feedback = feedback;
        this.damping = damping;
    }

    public double Process(double input)
    {
        double output = line[position];
        // Damping 0 passes the output straight through; values nearer 1 keep more of the previous
        // store.
        store = output * (1 - damping) + store * damping;
        line[position] = input + store * feedback;
        position = (position + 1) % line.Length;
        return output;
    }
}
