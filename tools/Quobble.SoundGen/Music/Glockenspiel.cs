using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>A small metal bar: inharmonic partials and a long ring, for sparkle.</summary>
public sealed class Glockenspiel : Instrument
{
    public Glockenspiel(int sampleRate) : base(sampleRate)
    {
    }

    public override double[] Render(double frequency, double seconds, double velocity)
    {
        double length = seconds + 1.6;
        var buffer = Synth.Partials(SampleRate, length, frequency, 0.45,
            (1, 1), (2.76, 0.35), (5.40, 0.12), (8.93, 0.05));
        Damp(buffer, length - 0.4, 0.4);
        return Synth.Scale(buffer, velocity);
    }
}
