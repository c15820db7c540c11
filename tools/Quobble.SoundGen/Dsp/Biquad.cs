/*
 * Tune turns a frequency and q into coefficients, and Process applies them to the input and the
 * last two inputs and outputs. Tune leaves that history alone, so the cutoff can move mid-signal,
 * and one instance should serve one continuous signal.
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>Second-order filter with the usual cookbook coefficients; retunable while running.</summary>
public sealed class Biquad : ISampleProcessor
{
    private readonly int sampleRate;
    private readonly FilterKind kind;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public Biquad(FilterKind kind, int sampleRate, double frequency, double q = 0.7071)
    {
        this.kind = kind;
        this.sampleRate = sampleRate;
        Tune(frequency, q);
    }

    public void Tune(double frequency, double q = 0.7071)
    {
        // Keeps the frequency below half the sample rate; at 44100 the ceiling is 19845 Hz.
        double f = Math.Clamp(frequency, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.Lowpass:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = (1 - cos) / 2;
                break;
            case FilterKind.Highpass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = (1 + cos) / 2;
                break;
            // Bandpass lands here, with a gain of 1 at its centre frequency.
            default:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public double Process(double input)
    {
        double output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values shift first, or x1 and y1 would be lost.
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }
}
