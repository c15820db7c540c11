namespace Quobble.SoundGen.Dsp;

/// <summary>Building blocks for the effects: tones, glides, noise, envelopes and mixing.</summary>
public static class Synth
{
    public static int Samples(double seconds, int sampleRate)
    {
        return (int)Math.Round(seconds * sampleRate);
    }

    /// <summary>A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static double[] Glide(int sampleRate, double seconds, double fromHz, double toHz, Waveform wave,
        double curve = 1, double pulseWidth = 0.5)
    {
        int count = Samples(seconds, sampleRate);
        var osc = new Oscillator(wave, sampleRate);
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            double u = Math.Pow((double)i / Math.Max(1, count - 1), curve);
            buffer[i] = osc.Next(fromHz * Math.Pow(toHz / fromHz, u), pulseWidth);
        }
        return buffer;
    }

    /// <summary>A tone whose frequency is any function of time.</summary>
    public static double[] Tone(int sampleRate, double seconds, Func<double, double> frequency, Waveform wave)
    {
        int count = Samples(seconds, sampleRate);
        var osc = new Oscillator(wave, sampleRate);
        var buffer = new double[count];
        for (int i = 0; i < count; i++)
        {
            buffer[i] = osc.Next(frequency((double)i / sampleRate));
        }
        return buffer;
    }

    public static double[] Noise(NoiseSource rng, int sampleRate, double seconds)
    {
        return rng.White(Samples(seconds, sampleRate));
    }

    /// <summary>Noise integrated and leaked: a soft, rumbling red noise.</summary>
    public static double[] Rumble(NoiseSource rng, int count, double leak = 0.995)
    {
        var buffer = new double[count];
        double state = 0;
        for (int i = 0; i < count; i++)
        {
            state = state * leak + rng.Next() * 0.1;
            buffer[i] = state;
        }
        return buffer;
    }

    public static double[] Shape(double[] buffer, int sampleRate, Func<double, double> gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain((double)i / sampleRate);
        }
        return buffer;
    }

    public static double[] Percussive(double[] buffer, int sampleRate, double attack, double tau)
    {
        Shape(buffer, sampleRate, t => Envelope.Percussive(t, attack, tau));
        return FadeTail(buffer, sampleRate);
    }

    /// <summary>Brings the last few milliseconds down to zero, so a sound cut short never ends in a click.</summary>
    public static double[] FadeTail(double[] buffer, int sampleRate, double seconds = 0.005)
    {
        int count = Math.Min(buffer.Length, Samples(seconds, sampleRate));
        for (int k = 0; k < count; k++)
        {
            buffer[buffer.Length - 1 - k] *= 0.5 - 0.5 * Math.Cos(Math.PI * k / count);
        }
        return buffer;
    }

    public static double[] Scale(double[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
        return buffer;
    }

    public static double[] Silence(int sampleRate, double seconds)
    {
        return new double[Samples(seconds, sampleRate)];
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from a start time; what overruns is dropped.</summary>
    public static double[] Mix(double[] target, double[] source, int sampleRate, double atSeconds = 0,
        double gain = 1)
    {
        int offset = Samples(atSeconds, sampleRate);
        for (int i = 0; i < source.Length && offset + i < target.Length; i++)
        {
            if (offset + i >= 0)
            {
                target[offset + i] += source[i] * gain;
            }
        }
        return target;
    }

    /// <summary>Adds with wrap-around, so anything past the end continues at the start of a loop.</summary>
    public static double[] MixWrapped(double[] target, double[] source, int offset, double gain = 1)
    {
        int length = target.Length;
        for (int i = 0; i < source.Length; i++)
        {
            int index = ((offset + i) % length + length) % length;
            target[index] += source[i] * gain;
        }
        return target;
    }

    /// <summary>Short filtered noise ticks scattered over a span: cracks, crumbs and crackle.</summary>
    public static double[] Crackle(NoiseSource rng, int sampleRate, double seconds, int count, double centerHz,
        double spread, double decayCurve)
    {
        var buffer = Silence(sampleRate, seconds);
        for (int k = 0; k < count; k++)
        {
            double at = Math.Pow(rng.NextUnit(), decayCurve) * seconds * 0.9;
            double length = rng.Between(0.002, 0.008);
            var tick = Noise(rng, sampleRate, length);
            Processing.Filter(tick, FilterKind.Bandpass, sampleRate, centerHz * rng.Between(1 - spread, 1 + spread), 2.5);
            Percussive(tick, sampleRate, 0.0003, length / 3);
            double level = rng.Between(0.5, 1) * (1 - 0.7 * at / seconds);
            Mix(buffer, tick, sampleRate, at, level);
        }
        return buffer;
    }

    /// <summary>A struck tone built from sine partials; higher partials die faster, as on a bell or a bar.</summary>
    public static double[] Partials(int sampleRate, double seconds, double frequency, double tau,
        params (double Ratio, double Amplitude)[] partials)
    {
        int count = Samples(seconds, sampleRate);
        var buffer = new double[count];
        foreach ((double ratio, double amplitude) in partials)
        {
            double f = frequency * ratio;
            if (f >= sampleRate * 0.45)
            {
                continue;
            }
            double partialTau = tau / Math.Sqrt(ratio);
            for (int i = 0; i < count; i++)
            {
                double t = (double)i / sampleRate;
                buffer[i] += amplitude * Math.Sin(2 * Math.PI * f * t) * Envelope.Percussive(t, 0.001, partialTau);
            }
        }
        return FadeTail(buffer, sampleRate);
    }
}
