using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Effects;

/// <summary>
/// Button clicks. Most buttons wait their click's length before acting, so every click stays under a
/// quarter of a second.
/// </summary>
public static class UiSounds
{
    private const int Rate = SampleRates.Effects;

    /// <summary>The everyday click: a bubble pop falling in pitch.</summary>
    public static Clip Click()
    {
        return Pop(0.12, 1100, 650, 51);
    }

    /// <summary>Back and exit: the same pop, lower.</summary>
    public static Clip Back()
    {
        return Pop(0.14, 700, 420, 52);
    }

    /// <summary>Starting something (a stage, the next stage, a replay): two pops rising a fifth.</summary>
    public static Clip Confirm()
    {
        var buffer = Synth.Silence(Rate, 0.22);
        foreach ((double at, double f) in new[] { (0.0, 1046.5), (0.07, 1568.0) })
        {
            var note = Synth.Glide(Rate, 0.15, f, f, Waveform.Sine);
            Synth.Mix(note, Synth.Glide(Rate, 0.15, f, f, Waveform.Triangle), Rate, 0, 0.3);
            Synth.Percussive(note, Rate, 0.002, 0.05);
            Synth.Mix(buffer, note, Rate, at, 0.6);
        }
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 7000));
    }

    /// <summary>Page arrows: a short swish and a tick.</summary>
    public static Clip Arrow()
    {
        double length = 0.13;
        var swish = Processing.SweepFilter(Synth.Noise(new NoiseSource(53), Rate, length), FilterKind.Bandpass, Rate, 1500, 5000, 1.5);
        Synth.Shape(swish, Rate, t => Math.Pow(Math.Sin(Math.PI * Math.Min(t / 0.09, 1)), 2));
        var tick = Synth.Percussive(Synth.Glide(Rate, 0.04, 1500, 1500, Waveform.Sine), Rate, 0.001, 0.01);
        Synth.Mix(swish, tick, Rate, 0.085, 0.6);
        return Clip.Mono(Rate, Processing.Filter(swish, FilterKind.Lowpass, Rate, 7000));
    }

    /// <summary>Switches (sound, language): two quick clicks, like a toggle flipping.</summary>
    public static Clip Toggle()
    {
        var rng = new NoiseSource(54);
        var buffer = Synth.Silence(Rate, 0.16);
        foreach ((double at, double f) in new[] { (0.0, 1400.0), (0.06, 1900.0) })
        {
            var ping = Synth.Percussive(Synth.Glide(Rate, 0.08, f, f, Waveform.Sine), Rate, 0.001, 0.015);
            var click = Processing.Filter(Synth.Noise(rng, Rate, 0.01), FilterKind.Bandpass, Rate, 4000, 1.5);
            Synth.Percussive(click, Rate, 0.0003, 0.002);
            Synth.Mix(buffer, ping, Rate, at, 0.7);
            Synth.Mix(buffer, click, Rate, at, 0.4);
        }
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 7000));
    }

    private static Clip Pop(double length, double fromHz, double toHz, ulong seed)
    {
        var buffer = Synth.Percussive(Synth.Glide(Rate, length, fromHz, toHz, Waveform.Sine, 0.5), Rate, 0.001, 0.03);
        var overtone = Synth.Percussive(Synth.Glide(Rate, length, fromHz * 2, toHz * 2, Waveform.Sine, 0.5), Rate, 0.001, 0.015);
        var click = Processing.Filter(Synth.Noise(new NoiseSource(seed), Rate, 0.01), FilterKind.Bandpass, Rate, 4000, 1.5);
        Synth.Percussive(click, Rate, 0.0003, 0.002);
        Synth.Mix(buffer, overtone, Rate, 0, 0.2);
        Synth.Mix(buffer, click, Rate, 0, 0.3);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 7000));
    }
}
