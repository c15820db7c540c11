/*
 * Adds three decaying partials and a 4 ms burst of filtered noise, damps the sum when the note
 * ends, then scales it by velocity.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>A wooden bar: fundamental and the bright fourth partial, with a soft mallet knock.</summary>
public sealed class Marimba : Instrument
{
    private readonly NoiseSource rng;

    public Marimba(int sampleRate, ulong seed) : base(sampleRate)
    {
        rng = new NoiseSource(seed);
    }

    public override double[] Render(double frequency, double seconds, double velocity)
    {
        // Low notes ring longer: the decay time is 0.45 s at 262 Hz and 0.225 s two octaves up,
        // kept within 0.12 to 0.7 s.
        double tau = Math.Clamp(0.45 * Math.Sqrt(262 / frequency), 0.12, 0.7);
        // After five decay times under 1% of the level is left, so long notes stop there.
        double length = Math.Min(seconds + 0.1, tau * 5);
        var buffer = Synth.Partials(SampleRate, length, frequency, tau, (1, 1), (3.99, 0.22), (9.2, 0.05));
        var knock = Processing.Filter(rng.White(Synth.Samples(0.004, SampleRate)), FilterKind.Lowpass, SampleRate, 3000);
        Synth.Mix(buffer, Synth.Percussive(knock, SampleRate, 0.0002, 0.001), SampleRate, 0, 0.15);
        Damp(buffer, Math.Max(seconds, 0.08), 0.08);
        return Synth.Scale(buffer, velocity);
    }
}
