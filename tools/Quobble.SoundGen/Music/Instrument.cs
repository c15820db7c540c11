namespace Quobble.SoundGen.Music;

/// <summary>Renders one note, release tail included, at the instrument's sample rate.</summary>
public abstract class Instrument
{
    protected Instrument(int sampleRate)
    {
        SampleRate = sampleRate;
    }

    protected int SampleRate { get; }

    public abstract double[] Render(double frequency, double seconds, double velocity);

    /// <summary>Damps a ringing note once its key is let go.</summary>
    protected double[] Damp(double[] buffer, double held, double release)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / SampleRate;
            if (t > held)
            {
                double u = Math.Min(1, (t - held) / release);
                buffer[i] *= 0.5 + 0.5 * Math.Cos(Math.PI * u);
            }
        }
        return buffer;
    }
}
