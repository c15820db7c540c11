/*
 * Runs one pulse oscillator through vibrato and an envelope, then optional clipping, a lowpass and
 * velocity scaling.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>A toy-organ lead: narrow pulse, delayed vibrato, rounded by a lowpass; optional grit.</summary>
public sealed class SquareLead : Instrument
{
    private readonly double drive;
    private readonly double brightness;

    public SquareLead(int sampleRate, double drive = 0, double brightness = 2600) : base(sampleRate)
    {
        this.drive = drive;
        this.brightness = brightness;
    }

    public override double[] Render(double frequency, double seconds, double velocity)
    {
        double length = seconds + 0.1;
        int count = Synth.Samples(length, SampleRate);
        var osc = new Oscillator(Waveform.Square, SampleRate);
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            // Vibrato is off for the first 0.15 s and grows to 0.6% of the pitch at 0.35 s, so
            // short notes stay steady; at 0.25 s it is 0.3%.
            double depth = Math.Clamp((t - 0.15) / 0.2, 0, 1) * 0.006;
            double f = frequency * (1 + depth * Math.Sin(2 * Math.PI * 5.5 * t));
            buffer[i] = osc.Next(f, 0.35) * Envelope.Adsr(t, 0.008, 0.1, 0.7, seconds, 0.08);
        }
        // Clipping comes before the lowpass so that the harmonics it adds are rounded off too. A
        // drive of 0 skips it.
        if (drive > 0)
        {
            Shape.SoftClip(buffer, drive);
        }
        Processing.Filter(buffer, FilterKind.Lowpass, SampleRate, brightness);
        return Synth.Scale(buffer, velocity);
    }
}
