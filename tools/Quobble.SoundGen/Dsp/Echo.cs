/*
 * Mixes a delayed copy into the input, while the delay line also takes in its own filtered output
 * to make further repeats.
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>Feedback delay with a darkening filter in the loop, so repeats soften like a room's.</summary>
public sealed class Echo : ISampleProcessor
{
    private readonly double[] line;
    private readonly double feedback;
    private readonly double mix;
    private readonly Biquad damping;
    private int position;

    public Echo(int sampleRate, double seconds, double feedback, double mix, double dampingHz = 3000)
    {
        // At least one cell, so the modulo in Process works for a zero delay.
        line = new double[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        this.feedback = feedback;
        this.mix = mix;
        damping = new Biquad(FilterKind.Lowpass, sampleRate, dampingHz);
    }

    public double Process(double input)
    {
        double delayed = line[position];
        // Only the feedback is filtered, so the first repeat keeps its treble and later ones
        // darken.
        line[position] = input + damping.Process(delayed) * feedback;
        position = (position + 1) % line.Length;
        return input + delayed * mix;
    }
}
