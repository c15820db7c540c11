/*
 * Next returns the value at the current phase, then advances it by frequency / sampleRate, so the
 * pitch can change on each call without a break in phase. Phase counts cycles and stays in [0, 1).
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>
/// Phase-accumulating oscillator. Square and saw use polyBLEP corrections so high notes do not alias
/// into a harsh fizz.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform wave;
    private readonly int sampleRate;
    private double phase;

    public Oscillator(Waveform wave, int sampleRate, double phase = 0)
    {
        this.wave = wave;
        this.sampleRate = sampleRate;
        this.phase = phase - Math.Floor(phase);
    }

    public double Next(double frequency, double pulseWidth = 0.5)
    {
        double step = frequency / sampleRate;
        double value = wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
            Waveform.Square => Square(step, pulseWidth),
            _ => 2 * phase - 1 - PolyBlep(phase, step),
        };
        phase += step;
        phase -= Math.Floor(phase);
        return value;
    }

    private double Square(double step, double pulseWidth)
    {
        double value = phase < pulseWidth ? 1 : -1;
        value += PolyBlep(phase, step);
        // The falling edge sits at pulseWidth, so the phase is shifted to put it at 0: phase 0.2
        // with width 0.5 gives 0.7.
        double shifted = phase - pulseWidth;
        shifted -= Math.Floor(shifted);
        value -= PolyBlep(shifted, step);
        return value;
    }

    private static double PolyBlep(double t, double step)
    {
        if (step <= 0)
        {
            return 0;
        }
        // The correction runs from -1 to 0 in the step after a jump and from 0 to 1 in the step
        // before it. At phase 0 a square gives 1 - 1 = 0, halfway up the edge.
        if (t < step)
        {
            double x = t / step;
            return x + x - x * x - 1;
        }
        if (t > 1 - step)
        {
            double x = (t - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
