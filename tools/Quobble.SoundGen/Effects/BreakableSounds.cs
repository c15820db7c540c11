using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Effects;

/// <summary>The breaking platform and the breakable wall: cracks, knocks and crumbles.</summary>
public static class BreakableSounds
{
    private const int Rate = SampleRates.Effects;

    /// <summary>The platform starts to crack: a creak and a scatter of cracks.</summary>
    public static Clip PlatformCrack()
    {
        double length = 0.45;
        var rng = new NoiseSource(41);
        var creak = Synth.Tone(Rate, length, t => 95 * (1 + 0.08 * Math.Sin(2 * Math.PI * 23 * t)), Waveform.Saw);
        Processing.Filter(creak, FilterKind.Lowpass, Rate, 700);
        Synth.Percussive(creak, Rate, 0.02, 0.15);
        var buffer = Synth.Crackle(rng, Rate, length, 14, 2200, 0.5, 1.3);
        Synth.Mix(buffer, creak, Rate, 0, 0.3);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 7000));
    }

    /// <summary>The platform gives way: crumbs pouring down over a thud.</summary>
    public static Clip PlatformBreak()
    {
        double length = 0.75;
        var rng = new NoiseSource(42);
        var buffer = Synth.Crackle(rng, Rate, length, 45, 1600, 0.5, 1.8);
        var thud = Synth.Percussive(Synth.Glide(Rate, 0.4, 110, 50, Waveform.Sine), Rate, 0.002, 0.1);
        var dust = Processing.SweepFilter(Synth.Noise(rng, Rate, length), FilterKind.Lowpass, Rate, 1500, 200);
        Synth.Percussive(dust, Rate, 0.005, 0.2);
        Synth.Mix(buffer, thud, Rate, 0, 0.9);
        Synth.Mix(buffer, dust, Rate, 0, 0.5);
        Shape.SoftClip(buffer, 1.5);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000));
    }

    /// <summary>The ball rams the wall (first and second hit): a knock with a few cracks.</summary>
    public static Clip WallHit()
    {
        var rng = new NoiseSource(43);
        var buffer = Synth.Silence(Rate, 0.35);
        var knock = Synth.Percussive(Synth.Glide(Rate, 0.3, 140, 75, Waveform.Sine), Rate, 0.002, 0.06);
        var body = Processing.Filter(Synth.Noise(rng, Rate, 0.08), FilterKind.Lowpass, Rate, 1200);
        Synth.Percussive(body, Rate, 0.0005, 0.02);
        Synth.Mix(buffer, knock, Rate);
        Synth.Mix(buffer, body, Rate, 0, 0.6);
        Synth.Mix(buffer, Synth.Crackle(rng, Rate, 0.2, 6, 2500, 0.4, 1.2), Rate, 0.01, 0.5);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000));
    }

    /// <summary>The wall's last hit: it crumbles with a rumble and a long fall of rubble.</summary>
    public static Clip WallCrumble()
    {
        double length = 1.1;
        var rng = new NoiseSource(44);
        var buffer = Synth.Crackle(rng, Rate, length, 80, 1400, 0.6, 2.2);
        var rumble = Processing.Filter(Synth.Noise(rng, Rate, length), FilterKind.Lowpass, Rate, 250);
        Synth.Percussive(rumble, Rate, 0.01, 0.35);
        var thud = Synth.Percussive(Synth.Glide(Rate, 0.8, 90, 38, Waveform.Sine), Rate, 0.002, 0.2);
        Synth.Mix(buffer, rumble, Rate, 0, 1.5);
        Synth.Mix(buffer, thud, Rate, 0, 0.9);
        Shape.SoftClip(buffer, 2);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000));
    }
}
