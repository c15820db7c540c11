/*
 * Synthesises short effects from scratch, each returned as a mono clip at one shared sample rate.
 * A typical method makes layers of tone or filtered noise, gives each its own envelope, mixes them
 * into one buffer at a start time and gain, then wraps that buffer in a clip. Filtering, shaping
 * and mixing change the array they are given, so many return values are dropped and the order of
 * steps decides which layers an effect touches. No state outlives a call: a method that needs
 * noise creates its own seeded generator, and the gate methods pass theirs on to the Tick and
 * Clunk helpers.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Effects;

/// <summary>Helpful and neutral things: goal, chalk, cloud, floor button, gate, teleporter. Warm and rounded.</summary>
public static class MechanismSounds
{
    /// <summary>
    /// Every buffer here must use this one rate, since layers are mixed sample by sample. It is
    /// also the number of samples in one second, which GateOpenLoop uses as its loop length.
    /// </summary>
    private const int Rate = SampleRates.Effects;

    /// <summary>The goal: a rising C major chime over a soft chord, with a little room.</summary>
    public static Clip Goal()
    {
        double length = 1.5;
        var buffer = Synth.Silence(Rate, length);
        double[] chime = { 1046.5, 1318.5, 1568.0, 2093.0 };
        for (int k = 0; k < chime.Length; k++)
        {
            // Each bell is shortened by its own delay so that all four end with the buffer: the
            // last starts at 0.21 s and lasts 1.29 s, giving 1.5 s.
            var bell = Synth.Partials(Rate, length - 0.07 * k, chime[k], 0.35, (1, 1), (2, 0.3), (3, 0.1));
            Synth.Mix(buffer, bell, Rate, 0.07 * k, 0.5);
        }
        foreach (double f in new[] { 523.25, 659.25, 783.99 })
        {
            // Equal start and end pitches turn the glide into a steady note.
            var pad = Synth.Glide(Rate, length, f, f, Waveform.Triangle);
            Synth.Shape(pad, Rate, t => Envelope.Adsr(t, 0.05, 0.2, 0.5, 0.6, 0.8));
            Synth.Mix(buffer, pad, Rate, 0, 0.12);
        }
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000);
        Processing.Apply(buffer, new Echo(Rate, 0.12, 0.3, 0.35));
        return Clip.Mono(Rate, Processing.MonoReverb(buffer, Rate, 0.75, 0.3));
    }

    /// <summary>The chalk block appears: three quick scribble strokes and a friendly pop.</summary>
    public static Clip ChalkShow()
    {
        double length = 0.35;
        var scribble = Processing.Filter(Synth.Noise(new NoiseSource(31), Rate, length), FilterKind.Bandpass, Rate, 3500, 1.5);
        (double Start, double End)[] strokes = { (0.0, 0.08), (0.1, 0.18), (0.2, 0.3) };
        // Cuts the continuous noise into strokes. Each is a squared half sine, zero at both edges
        // and 1 in the middle (the first peaks at 0.04 s), so strokes start and stop without a
        // click; the gaps between them are silent.
        Synth.Shape(scribble, Rate, t =>
        {
            foreach ((double start, double end) in strokes)
            {
                if (t >= start && t < end)
                {
                    return Math.Pow(Math.Sin(Math.PI * (t - start) / (end - start)), 2);
                }
            }
            return 0;
        });
        var pop = Synth.Percussive(Synth.Glide(Rate, 0.2, 420, 760, Waveform.Sine), Rate, 0.005, 0.08);
        // Mixed in after the shaping so that the stroke gaps can't cut it; it starts while the
        // third stroke is still sounding.
        Synth.Mix(scribble, pop, Rate, 0.22, 0.9);
        return Clip.Mono(Rate, Processing.Filter(scribble, FilterKind.Lowpass, Rate, 7000));
    }

    /// <summary>The chalk block goes: a dusty puff sinking in pitch.</summary>
    public static Clip ChalkHide()
    {
        double length = 0.4;
        var puff = Processing.SweepFilter(Synth.Noise(new NoiseSource(32), Rate, length), FilterKind.Lowpass, Rate, 2500, 300);
        Synth.Percussive(puff, Rate, 0.01, 0.12);
        var drop = Synth.Percussive(Synth.Glide(Rate, length, 700, 280, Waveform.Sine), Rate, 0.005, 0.1);
        Synth.Mix(puff, drop, Rate, 0, 0.4);
        return Clip.Mono(Rate, puff);
    }

    /// <summary>The air cloud launching: a soft rising whoosh with a breathy low tone.</summary>
    public static Clip CloudPuff()
    {
        double length = 0.7;
        var whoosh = Processing.SweepFilter(Synth.Noise(new NoiseSource(33), Rate, length), FilterKind.Bandpass, Rate, 400, 1600, 1.2);
        // Swells from silence to a peak at 0.35 s and back. Squaring makes the ends gentler than
        // the plain half sine used for the breath below.
        Synth.Shape(whoosh, Rate, t => Math.Pow(Math.Sin(Math.PI * t / length), 2));
        var breath = Synth.Glide(Rate, length, 180, 240, Waveform.Sine);
        Synth.Shape(breath, Rate, t => Math.Sin(Math.PI * t / length));
        Synth.Mix(whoosh, breath, Rate, 0, 0.08);
        return Clip.Mono(Rate, Processing.Filter(whoosh, FilterKind.Lowpass, Rate, 4000));
    }

    /// <summary>The floor button: a click going down and a soft thunk.</summary>
    public static Clip ButtonPress()
    {
        var buffer = Synth.Silence(Rate, 0.2);
        var click = Processing.Filter(Synth.Noise(new NoiseSource(34), Rate, 0.02), FilterKind.Bandpass, Rate, 3000, 1.5);
        Synth.Percussive(click, Rate, 0.0003, 0.004);
        var ping = Synth.Percussive(Synth.Glide(Rate, 0.1, 1200, 1200, Waveform.Sine), Rate, 0.001, 0.015);
        var thunk = Synth.Percussive(Synth.Glide(Rate, 0.15, 260, 140, Waveform.Sine), Rate, 0.002, 0.04);
        Synth.Mix(buffer, click, Rate, 0, 0.8);
        Synth.Mix(buffer, ping, Rate, 0, 0.4);
        // Delayed by 40 ms so the thunk follows the click; it ends at 0.19 s, inside the 0.2 s
        // buffer.
        Synth.Mix(buffer, thunk, Rate, 0.04, 1);
        return Clip.Mono(Rate, Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000));
    }

    /// <summary>
    /// The gate sliding open: a rising motor with ratchet ticks and a clunk, over by the time the open loop
    /// starts 300 ms in.
    /// </summary>
    public static Clip GateOpen()
    {
        double length = 0.3;
        var rng = new NoiseSource(35);
        var motor = Synth.Glide(Rate, 0.22, 160, 380, Waveform.Square, 1, 0.3);
        Processing.Filter(motor, FilterKind.Lowpass, Rate, 900);
        Synth.Shape(motor, Rate, t => Envelope.Window(t, 0.22, 0.02, 0.06));
        var buffer = Synth.Silence(Rate, length);
        Synth.Mix(buffer, motor, Rate, 0, 0.5);
        // Six ticks 35 ms apart, from 0 to 0.175 s, fading in gain from 0.5 to 0.3, all before the
        // clunk at 0.2 s. Sharing the generator gives each tick different noise, so changing their
        // number also changes the clunk's noise.
        for (int k = 0; k < 6; k++)
        {
            Synth.Mix(buffer, Tick(rng, 2500, 0.006), Rate, 0.035 * k, 0.5 - 0.04 * k);
        }
        Synth.Mix(buffer, Clunk(rng, 200, 120), Rate, 0.2, 0.8);
        return Clip.Mono(Rate, buffer);
    }

    /// <summary>
    /// While the gate stands open: a tick-tock (time is running out) over a low motor hum; one second,
    /// hum frequencies whole hertz, so it loops without a seam.
    /// </summary>
    public static Clip GateOpenLoop()
    {
        int count = Rate;
        var buffer = new double[count];
        var humA = new Oscillator(Waveform.Triangle, Rate);
        var humB = new Oscillator(Waveform.Sine, Rate);
        for (int i = 0; i < count; i++)
        {
            // Over exactly one second the hums complete 80 and 120 cycles, so both end at the
            // phase they began with. A fractional frequency would put a jump at the loop point.
            buffer[i] = humA.Next(80) * 0.5 + humB.Next(120) * 0.3;
        }
        // The final argument filters round the seam, so the filter's start-up doesn't break the
        // loop.
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 400, 0.7071, true);
        // Quietens the hum only; the tick and tock are added afterwards at their own gain.
        Synth.Scale(buffer, 0.12);
        var tick = Synth.Partials(Rate, 0.2, 1800, 0.025, (1, 1), (2.7, 0.3));
        var tock = Synth.Partials(Rate, 0.2, 1300, 0.03, (1, 1), (2.7, 0.3));
        Synth.MixWrapped(buffer, tick, 0, 0.7);
        // The offset here is in samples, not seconds: half of count puts the tock half a second
        // after the tick, keeping the beat even as the loop repeats.
        Synth.MixWrapped(buffer, tock, count / 2, 0.7);
        return Clip.Mono(Rate, buffer, true);
    }

    /// <summary>The gate closing: a falling motor and a heavy clunk.</summary>
    public static Clip GateClose()
    {
        var rng = new NoiseSource(36);
        var buffer = Synth.Silence(Rate, 0.45);
        var motor = Synth.Glide(Rate, 0.25, 380, 150, Waveform.Square, 1, 0.3);
        Processing.Filter(motor, FilterKind.Lowpass, Rate, 800);
        Synth.Shape(motor, Rate, t => Envelope.Window(t, 0.25, 0.01, 0.1));
        Synth.Mix(buffer, motor, Rate, 0, 0.5);
        // The clunk starts just as the 0.25 s motor ends, and its 0.2 s exactly fill the rest of
        // the buffer.
        Synth.Mix(buffer, Clunk(rng, 160, 60), Rate, 0.25, 1);
        return Clip.Mono(Rate, buffer);
    }

    /// <summary>The departure pad charging: a rising, quickening warble with sparkles, like a little spell.</summary>
    public static Clip TeleportCharge()
    {
        double length = 1.0;
        var rng = new NoiseSource(37);
        int count = Synth.Samples(length, Rate);
        var buffer = new double[count];
        // Running phases, counted in cycles. Because the frequencies change at each sample, the
        // phase has to be accumulated; multiplying the current frequency by time would bend the
        // pitch wrongly.
        double carrier = 0;
        double modulator = 0;
        double tremolo = 0;
        for (int i = 0; i < count; i++)
        {
            double u = (double)i / count;
            // Rises two octaves evenly to the ear: 300 Hz at the start, 600 Hz halfway, nearly
            // 1200 Hz at the end.
            double f = 300 * Math.Pow(4, u);
            modulator += 2 * f / Rate;
            carrier += f / Rate;
            tremolo += (8 + 22 * u) / Rate;
            double index = 1.5 * u;
            // Frequency modulation by a sine at twice the carrier's pitch. The index grows from 0
            // to 1.5, so the tone starts as a pure sine and brightens as it charges.
            double tone = Math.Sin(2 * Math.PI * carrier + index * Math.Sin(2 * Math.PI * modulator));
            // The warble speeds up from 8 to 30 Hz and keeps the level between 0.4 and 1.
            buffer[i] = tone * (0.7 + 0.3 * Math.Sin(2 * Math.PI * tremolo));
        }
        Synth.Shape(buffer, Rate, t => Envelope.Window(t, length, 0.3, 0.05));
        double[] sparkle = { 1568.0, 1760.0, 2093.0, 2349.3, 2637.0 };
        for (int k = 0; k < 12; k++)
        {
            // The square root crowds the sparkles towards the end: a draw of 0.25 lands at 0.425
            // s, not 0.21 s. The 0.85 cap lets a 0.15 s sparkle finish within the one second.
            double at = Math.Sqrt(rng.NextUnit()) * 0.85;
            // Relies on NextUnit staying below 1, otherwise the index would run past the array.
            double f = sparkle[(int)(rng.NextUnit() * sparkle.Length)];
            Synth.Mix(buffer, Synth.Partials(Rate, 0.15, f, 0.05, (1, 1)), Rate, at, 0.25);
        }
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000);
        return Clip.Mono(Rate, Processing.Apply(buffer, new Echo(Rate, 0.09, 0.3, 0.3)));
    }

    /// <summary>The jump out of the pad: a quick bloop upwards with an echo.</summary>
    public static Clip TeleportJump()
    {
        // Longer than the 0.18 s zip, leaving silence in which the echo can be heard.
        var buffer = Synth.Silence(Rate, 0.4);
        var zip = Synth.Percussive(Synth.Glide(Rate, 0.18, 350, 1800, Waveform.Sine, 0.7), Rate, 0.003, 0.07);
        Synth.Mix(buffer, zip, Rate);
        Processing.Filter(buffer, FilterKind.Lowpass, Rate, 6000);
        return Clip.Mono(Rate, Processing.Apply(buffer, new Echo(Rate, 0.07, 0.35, 0.5)));
    }

    /// <summary>
    /// Advances the caller's generator, so successive ticks differ. The decay scales with the
    /// length: 0.006 s gives 0.002 s.
    /// </summary>
    private static double[] Tick(NoiseSource rng, double centerHz, double length)
    {
        var tick = Processing.Filter(Synth.Noise(rng, Rate, length), FilterKind.Bandpass, Rate, centerHz, 2);
        return Synth.Percussive(tick, Rate, 0.0003, length / 3);
    }

    /// <summary>
    /// Layers a brief noise knock over a falling sine and returns a new 0.2 s array, so callers
    /// must allow for that tail.
    /// </summary>
    private static double[] Clunk(NoiseSource rng, double fromHz, double toHz)
    {
        var clunk = Synth.Percussive(Synth.Glide(Rate, 0.2, fromHz, toHz, Waveform.Sine), Rate, 0.002, 0.05);
        var knock = Processing.Filter(Synth.Noise(rng, Rate, 0.05), FilterKind.Lowpass, Rate, 800);
        Synth.Percussive(knock, Rate, 0.0005, 0.015);
        return Synth.Mix(clunk, knock, Rate, 0, 0.6);
    }
}
