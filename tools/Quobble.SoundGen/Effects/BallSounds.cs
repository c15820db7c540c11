using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Effects;

/// <summary>The player's ball and the hazard balls: fall whistle, landing, explosion and rolling.</summary>
public static class BallSounds
{
    private const int Rate = SampleRates.Effects;

    /// <summary>A soft slide-whistle dropping in pitch: the ball is falling, nothing bad yet.</summary>
    public static Clip Fall()
    {
        return Whistle(0.6, 880, 330, 7, Waveform.Triangle, 0.25, 4000);
    }

    /// <summary>The hazard ball's fall: lower and reedier, so it reads as the enemy.</summary>
    public static Clip HazardFall()
    {
        return Whistle(0.6, 620, 220, 11, Waveform.Square, 0.18, 1800);
    }

    /// <summary>A rubbery bump with a hint of bounce.</summary>
    public static Clip Land()
    {
        var buffer = Synth.Silence(Rate, 0.25);
        var thump = Synth.Percussive(Synth.Glide(Rate, 0.25, 180, 60, Waveform.Sine, 0.5), Rate, 0.002, 0.06);
        var knock = Processing.Filter(Synth.Noise(new NoiseSource(11), Rate, 0.05), FilterKind.Lowpass, Rate, 900);
        Synth.Percussive(knock, Rate, 0.001, 0.012);
        var boing = Synth.Percussive(Synth.Glide(Rate, 0.2, 420, 300, Waveform.Triangle), Rate, 0.002, 0.04);
        Synth.Mix(buffer, thump, Rate);
        Synth.Mix(buffer, knock, Rate, 0, 0.5);
        Synth.Mix(buffer, boing, Rate, 0, 0.15);
        return Clip.Mono(Rate, buffer);
    }

    /// <summary>The hazard ball's landing: heavier, with grit.</summary>
    public static Clip HazardLand()
    {
        var rng = new NoiseSource(12);
        var buffer = Synth.Silence(Rate, 0.3);
        var thump = Synth.Percussive(Synth.Glide(Rate, 0.3, 130, 45, Waveform.Sine, 0.5), Rate, 0.002, 0.09);
        var knock = Processing.Filter(Synth.Noise(rng, Rate, 0.08), FilterKind.Lowpass, Rate, 600);
        Synth.Percussive(knock, Rate, 0.001, 0.02);
        Synth.Mix(buffer, thump, Rate);
        Synth.Mix(buffer, knock, Rate, 0, 0.6);
        Synth.Mix(buffer, Synth.Crackle(rng, Rate, 0.15, 6, 1800, 0.4, 1.5), Rate, 0, 0.4);
        Shape.SoftClip(buffer, 1.8);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 5000));
    }

    /// <summary>The ball bursts: a pop, a short boom and crunchy crumbs, lowpassed so it never stings.</summary>
    public static Clip Explode()
    {
        var rng = new NoiseSource(13);
        double length = 0.9;
        var buffer = Synth.Silence(Rate, length);
        var pop = Processing.Filter(Synth.Noise(rng, Rate, 0.05), FilterKind.Bandpass, Rate, 2000, 0.8);
        Synth.Percussive(pop, Rate, 0.0005, 0.01);
        var boom = Synth.Percussive(Synth.Glide(Rate, 0.7, 140, 40, Waveform.Sine, 0.4), Rate, 0.003, 0.15);
        var burst = Processing.SweepFilter(Synth.Noise(rng, Rate, length), FilterKind.Lowpass, Rate, 5000, 250, 0.7, 0.5);
        Synth.Percussive(burst, Rate, 0.002, 0.18);
        var bloop = Synth.Glide(Rate, 0.35, 600, 150, Waveform.Square, 1, 0.3);
        Processing.Filter(bloop, FilterKind.Lowpass, Rate, 1500);
        Synth.Percussive(bloop, Rate, 0.005, 0.1);
        Synth.Mix(buffer, pop, Rate, 0, 1.2);
        Synth.Mix(buffer, boom, Rate, 0, 0.9);
        Synth.Mix(buffer, burst, Rate, 0, 0.7);
        Synth.Mix(buffer, bloop, Rate, 0.01, 0.25);
        Synth.Mix(buffer, Synth.Crackle(rng, Rate, length, 40, 2500, 0.5, 2.0), Rate, 0.02, 0.5);
        Shape.SoftClip(buffer, 2.2);
        Shape.Crush(buffer, 3, 24);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000));
    }

    /// <summary>
    /// One second of soft rolling rumble. Every component repeats a whole number of times per second
    /// and the noise is filtered round the seam, so the loop has no joint.
    /// </summary>
    public static Clip RollLoop()
    {
        var rng = new NoiseSource(14);
        int count = Rate;
        var low = rng.White(count);
        Processing.Filter(low, FilterKind.Lowpass, Rate, 260, 0.7071, true);
        Processing.Filter(low, FilterKind.Lowpass, Rate, 260, 0.7071, true);
        var grain = rng.White(count);
        Processing.Filter(grain, FilterKind.Bandpass, Rate, 900, 1.2, true);
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            double bump = 1 + 0.25 * Math.Sin(2 * Math.PI * 6 * t);
            double tick = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 12 * t);
            buffer[i] = low[i] * 4 * bump + grain[i] * 0.4 * tick;
        }
        return Clip.Mono(Rate, buffer, true);
    }

    private static Clip Whistle(double length, double fromHz, double toHz, double vibratoHz, Waveform colour,
        double colourLevel, double lowpassHz)
    {
        double Frequency(double t) =>
            fromHz * Math.Pow(toHz / fromHz, t / length) * (1 + 0.012 * Math.Sin(2 * Math.PI * vibratoHz * t));
        var buffer = Synth.Tone(Rate, length, Frequency, Waveform.Sine);
        Synth.Mix(buffer, Synth.Tone(Rate, length, Frequency, colour), Rate, 0, colourLevel);
        Synth.Shape(buffer, Rate, t => Envelope.Window(t, length, 0.04, 0.25));
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, lowpassHz));
    }
}
