/*
 * Mixes triangle, sine and a quiet narrow pulse at one shared, gliding pitch, shapes each sample
 * with an envelope, then lowpasses the whole note.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>A round, bouncy bass: triangle over a sine, with a little pitch "boing" at the start.</summary>
public sealed class SoftBass : Instrument
{
    public SoftBass(int sampleRate) : base(sampleRate)
    {
    }

    public override double[] Render(double frequency, double seconds, double velocity)
    {
        // The extra 80 ms leaves room for the 60 ms release that follows the held time.
        double length = seconds + 0.08;
        int count = Synth.Samples(length, SampleRate);
        var triangle = new Oscillator(Waveform.Triangle, SampleRate);
        var sine = new Oscillator(Waveform.Sine, SampleRate);
        var pulse = new Oscillator(Waveform.Square, SampleRate);
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            // The pitch starts 6% sharp and settles fast: a 100 Hz note begins at 106 Hz and is
            // near 102 Hz after 20 ms.
            double f = frequency * (1 + 0.06 * Math.Exp(-t / 0.02));
            double tone = triangle.Next(f) * 0.6 + sine.Next(f) * 0.5 + pulse.Next(f, 0.25) * 0.12;
            buffer[i] = tone * Envelope.Adsr(t, 0.004, 0.12, 0.6, seconds, 0.06);
        }
        Processing.Filter(buffer, FilterKind.Lowpass, SampleRate, 900);
        return Synth.Scale(buffer, velocity);
    }
}
