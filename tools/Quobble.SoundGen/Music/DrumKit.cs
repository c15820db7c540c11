/*
 * Synthesizes each hit as a mono buffer from decaying tones, filtered noise or both. Render picks
 * the recipe and scales the result; Noisy is the shared building block for the hat, shaker, snare
 * rattle and clap. All noise comes from one seeded source held by the kit, while woodblock and tom
 * draw none.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>Soft synthesized percussion; every hit is rendered fresh so no two are quite alike.</summary>
public sealed class DrumKit
{
    private readonly int rate;
    private readonly NoiseSource rng;

    public DrumKit(int sampleRate, ulong seed)
    {
        rate = sampleRate;
        rng = new NoiseSource(seed);
    }

    public double[] Render(Drum drum, double velocity)
    {
        double[] hit = drum switch
        {
            Drum.Kick => Kick(),
            Drum.Snare => Snare(),
            Drum.Clap => Clap(),
            Drum.Hat => Noisy(0.08, FilterKind.Highpass, 6000, 0.7, 0.0005, 0.02),
            Drum.Shaker => Noisy(0.1, FilterKind.Bandpass, 4500, 1.0, 0.01, 0.035),
            Drum.Woodblock => Synth.Partials(rate, 0.12, 900, 0.04, (1, 1), (2.5, 0.3)),
            _ => Tom(),
        };
        // Velocity is applied to the finished hit, so it changes the level and not the tone.
        return Synth.Scale(hit, velocity);
    }

    private double[] Kick()
    {
        // The pitch drops from 160 Hz towards 50 Hz and is near 90 Hz after 30 ms; this fall makes
        // the thump.
        var kick = Synth.Tone(rate, 0.35, t => 50 + 110 * Math.Exp(-t / 0.03), Waveform.Sine);
        // The result is not assigned because Percussive shapes the buffer in place.
        Synth.Percussive(kick, rate, 0.001, 0.12);
        var click = Processing.Filter(rng.White(Synth.Samples(0.004, rate)), FilterKind.Lowpass, rate, 3000);
        return Synth.Mix(kick, click, rate, 0, 0.2);
    }

    private double[] Snare()
    {
        var body = Synth.Percussive(Synth.Glide(rate, 0.2, 200, 180, Waveform.Sine), rate, 0.001, 0.05);
        var rattle = Noisy(0.2, FilterKind.Bandpass, 2000, 0.7, 0.001, 0.07);
        return Synth.Mix(Synth.Scale(body, 0.5), rattle, rate, 0, 1.4);
    }

    private double[] Clap()
    {
        var clap = Synth.Silence(rate, 0.25);
        // Three short bursts start at 0, 10 and 20 ms, like several hands not quite together. The
        // longer burst at 30 ms lasts 0.22 s and so ends exactly with the 0.25 s buffer.
        for (int k = 0; k < 3; k++)
        {
            Synth.Mix(clap, Noisy(0.02, FilterKind.Bandpass, 1500, 1.0, 0.0005, 0.004), rate, 0.01 * k, 0.7);
        }
        Synth.Mix(clap, Noisy(0.22, FilterKind.Bandpass, 1500, 1.0, 0.001, 0.05), rate, 0.03, 1);
        return clap;
    }

    private double[] Tom()
    {
        // Falls from 190 Hz towards 110 Hz, more slowly than the kick.
        var tom = Synth.Tone(rate, 0.3, t => 110 + 80 * Math.Exp(-t / 0.05), Waveform.Sine);
        return Synth.Percussive(tom, rate, 0.001, 0.12);
    }

    private double[] Noisy(double seconds, FilterKind kind, double frequency, double q, double attack, double tau)
    {
        var noise = Processing.Filter(rng.White(Synth.Samples(seconds, rate)), kind, rate, frequency, q);
        return Synth.Percussive(noise, rate, attack, tau);
    }
}
