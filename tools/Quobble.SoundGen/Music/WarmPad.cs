/*
 * Renders one pad note by averaging three saw oscillators under a slow envelope, then darkening
 * and scaling the finished buffer.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>Three slightly detuned saws behind a dark lowpass, slow to swell: the cushion under the chords.</summary>
public sealed class WarmPad : Instrument
{
    public WarmPad(int sampleRate) : base(sampleRate)
    {
    }

    public override double[] Render(double frequency, double seconds, double velocity)
    {
        // The extra half second leaves room for the envelope's 0.5 s release; without it the tail
        // would be cut off.
        double length = seconds + 0.5;
        int count = Synth.Samples(length, SampleRate);
        double[] detune = { 0.996, 1.0, 1.004 };
        // Oscillators advance with each call, so every note gets its own set, started at different
        // phases (0, 0.31, 0.62) to keep the saws from lining up.
        var oscillators = detune.Select((_, k) => new Oscillator(Waveform.Saw, SampleRate, k * 0.31)).ToArray();
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double sum = 0;
            for (int k = 0; k < detune.Length; k++)
            {
                sum += oscillators[k].Next(frequency * detune[k]);
            }
            buffer[i] = sum / 3 * Envelope.Adsr(t, 0.25, 0.3, 0.8, seconds, 0.5);
        }
        Processing.Filter(buffer, FilterKind.Lowpass, SampleRate, 1400);
        return Synth.Scale(buffer, velocity);
    }
}
