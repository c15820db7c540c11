using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Effects;

/// <summary>The danger family: laser, bomb, falling spike, ram. Crunchy, buzzy, but soft at the top end.</summary>
public static class TrapSounds
{
    private const int Rate = SampleRates.Effects;

    /// <summary>The beam warming up: a buzz that climbs and flutters faster as it charges.</summary>
    public static Clip LaserWarmup()
    {
        double length = 1.0;
        int count = Synth.Samples(length, Rate);
        var saw = new Oscillator(Waveform.Saw, Rate);
        var sub = new Oscillator(Waveform.Sine, Rate);
        var buffer = new double[count];
        double flutterPhase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            double f = 110 * Math.Pow(4, t / length);
            flutterPhase += (8 + 24 * t / length) / Rate;
            double flutter = 0.6 + 0.4 * Math.Sin(2 * Math.PI * flutterPhase);
            buffer[i] = (saw.Next(f) * 0.6 + sub.Next(f / 2) * 0.5) * flutter * Math.Pow(t / length, 1.2);
        }
        Processing.SweepFilter(buffer, FilterKind.Lowpass, Rate, 300, 3000, 2.0);
        Synth.Shape(buffer, Rate, t => Envelope.Window(t, length, 0.01, 0.05));
        Shape.SoftClip(buffer, 1.5);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 5000));
    }

    /// <summary>
    /// The burning beam: two saws a hertz apart (a slow wobble) and a crackle, all repeating whole
    /// times in one second, so the loop is seamless.
    /// </summary>
    public static Clip LaserOnLoop()
    {
        int count = Rate;
        var rng = new NoiseSource(21);
        var sawA = new Oscillator(Waveform.Saw, Rate);
        var sawB = new Oscillator(Waveform.Saw, Rate);
        var pulse = new Oscillator(Waveform.Square, Rate);
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            buffer[i] = sawA.Next(110) * 0.5 + sawB.Next(111) * 0.5 + pulse.Next(220, 0.3) * 0.25;
        }
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 1800, 1.2, true);
        var fizz = rng.White(count);
        Processing.Filter(fizz, FilterKind.Bandpass, Rate, 3000, 1.5, true);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            double crackle = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 30 * t);
            double flutter = 1 + 0.1 * Math.Sin(2 * Math.PI * 10 * t);
            buffer[i] = (buffer[i] + fizz[i] * 0.5 * crackle) * flutter;
        }
        Shape.SoftClip(buffer, 2.0);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 5000, 0.7071, true), true);
    }

    /// <summary>The beam dies: a falling zap with a little fizz.</summary>
    public static Clip LaserOff()
    {
        var buffer = Synth.Glide(Rate, 0.4, 700, 90, Waveform.Saw, 0.6);
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 2500);
        Synth.Percussive(buffer, Rate, 0.002, 0.12);
        var fizz = Processing.Filter(Synth.Noise(new NoiseSource(22), Rate, 0.4), FilterKind.Highpass, Rate, 2000);
        Synth.Percussive(fizz, Rate, 0.001, 0.05);
        Synth.Mix(buffer, fizz, Rate, 0, 0.2);
        Shape.SoftClip(buffer, 1.5);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 5000));
    }

    /// <summary>The cartoon bomb whistle, falling a long way.</summary>
    public static Clip BombFall()
    {
        double length = 0.9;
        double Frequency(double t) =>
            1600 * Math.Pow(520.0 / 1600, t / length) * (1 + 0.008 * Math.Sin(2 * Math.PI * 6 * t));
        var buffer = Synth.Tone(Rate, length, Frequency, Waveform.Sine);
        Synth.Mix(buffer, Synth.Tone(Rate, length, Frequency, Waveform.Triangle), Rate, 0, 0.2);
        Synth.Shape(buffer, Rate, t => Envelope.Window(t, length, 0.05, 0.15));
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 5000));
    }

    /// <summary>The big crunchy boom, with a short room so it lands somewhere.</summary>
    public static Clip BombExplode()
    {
        var rng = new NoiseSource(23);
        double length = 1.3;
        var buffer = Synth.Silence(Rate, length);
        var boom = Synth.Percussive(Synth.Glide(Rate, 1.1, 110, 32, Waveform.Sine, 0.4), Rate, 0.003, 0.35);
        var blast = Processing.SweepFilter(Synth.Noise(rng, Rate, length), FilterKind.Lowpass, Rate, 4000, 150, 0.7, 0.5);
        Synth.Percussive(blast, Rate, 0.002, 0.3);
        Synth.Mix(buffer, boom, Rate);
        Synth.Mix(buffer, blast, Rate, 0, 0.8);
        Synth.Mix(buffer, Synth.Crackle(rng, Rate, length, 70, 2000, 0.6, 2.2), Rate, 0.01, 0.5);
        Shape.SoftClip(buffer, 3);
        Shape.Crush(buffer, 4, 16);
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 5000);
        return Clip.Mono(Rate, Processing.MonoReverb(buffer, Rate, 0.7, 0.25));
    }

    /// <summary>A falling spike: a short metallic glint and a quick drop; it replays every cycle, so it stays brief.</summary>
    public static Clip SpikeFall()
    {
        double length = 0.45;
        var buffer = Synth.Partials(Rate, length, 2200, 0.12, (1, 0.5), (1.48, 0.3), (2.13, 0.2));
        var whistle = Synth.Glide(Rate, length, 1400, 700, Waveform.Sine);
        Synth.Shape(whistle, Rate, t => Envelope.Window(t, length, 0.01, 0.2));
        Synth.Mix(buffer, whistle, Rate, 0, 0.6);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 7000));
    }

    /// <summary>The ram's hit: a thwack and a springy boing.</summary>
    public static Clip RamHit()
    {
        var buffer = Synth.Silence(Rate, 0.35);
        var thwack = Processing.Filter(Synth.Noise(new NoiseSource(24), Rate, 0.05), FilterKind.Lowpass, Rate, 2500);
        Synth.Percussive(thwack, Rate, 0.0005, 0.012);
        var boing = Synth.Tone(Rate, 0.35,
            t => 200 * (1 + 0.15 * Math.Sin(2 * Math.PI * 16 * t) * Math.Exp(-t / 0.12)), Waveform.Triangle);
        Synth.Percussive(boing, Rate, 0.003, 0.1);
        var thud = Synth.Percussive(Synth.Glide(Rate, 0.2, 150, 60, Waveform.Sine), Rate, 0.002, 0.05);
        Synth.Mix(buffer, thwack, Rate, 0, 0.8);
        Synth.Mix(buffer, boing, Rate, 0, 0.7);
        Synth.Mix(buffer, thud, Rate, 0, 0.8);
        return Clip.Mono(Rate, buffer);
    }
}
