namespace Quobble.SoundGen.Dsp;

/// <summary>Amplitude shapes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Linear attack, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double Percussive(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < attack)
        {
            return t / attack;
        }
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to sustain while the note is held, release after <paramref name="held"/>.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double held, double release)
    {
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1 - (1 - sustain) * (t - attack) / decay;
        }
        else
        {
            level = sustain;
        }
        if (t > held)
        {
            double atRelease = Adsr(held, attack, decay, sustain, double.MaxValue, release);
            return Math.Max(0, atRelease * (1 - (t - held) / release));
        }
        return level;
    }

    /// <summary>Raised-cosine fade in and out over a clip of <paramref name="length"/> seconds.</summary>
    public static double Window(double t, double length, double fadeIn, double fadeOut)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }
        double gain = 1;
        if (fadeIn > 0 && t < fadeIn)
        {
            gain *= 0.5 - 0.5 * Math.Cos(Math.PI * t / fadeIn);
        }
        if (fadeOut > 0 && t > length - fadeOut)
        {
            gain *= 0.5 - 0.5 * Math.Cos(Math.PI * (length - t) / fadeOut);
        }
        return gain;
    }
}
