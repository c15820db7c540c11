/*
 * Feeds a short noise burst into a feedback delay about one pitch period long, so the noise
 * repeats as a tone that dulls and fades. Render writes the output sample by sample and reads its
 * own earlier samples back through Read.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>A plucked string by the Karplus-Strong loop, with a fractional delay so it stays in tune.</summary>
public sealed class PluckString : Instrument
{
    private readonly NoiseSource rng;

    public PluckString(int sampleRate, ulong seed) : base(sampleRate)
    {
        rng = new NoiseSource(seed);
    }

    public override double[] Render(double frequency, double seconds, double velocity)
    {
        double length = seconds + 0.12;
        int count = Synth.Samples(length, SampleRate);
        // Averaging two neighbouring samples adds half a sample of delay, which is taken off here.
        // At 44100 Hz, a 441 Hz note needs 100 samples and gets 99.5 + 0.5.
        double period = SampleRate / frequency - 0.5;
        int burst = (int)Math.Ceiling(period);
        var excitation = Processing.Filter(rng.White(burst), FilterKind.Lowpass, SampleRate, 3500);
        var output = new double[count];
        for (int n = 0; n < count; n++)
        {
            double input = n < burst ? excitation[n] : 0;
            double delayed = Read(output, n - period);
            double delayedNext = Read(output, n - period - 1);
            // The factor 0.996 must stay below 1, or the string would not die away.
            output[n] = input + 0.996 * 0.5 * (delayed + delayedNext);
        }
        Damp(output, seconds, 0.1);
        return Synth.Scale(output, velocity);
    }

    private static double Read(double[] buffer, double position)
    {
        // Nothing has been played before the first sample, so earlier positions read as silence.
        if (position < 0)
        {
            return 0;
        }
        int index = (int)position;
        double fraction = position - index;
        double next = index + 1 < buffer.Length ? buffer[index + 1] : 0;
        return buffer[index] * (1 - fraction) + next * fraction;
    }
}
