namespace Quobble.SoundGen.Dsp;

/// <summary>
/// Runs processors over buffers. For a loop the processor first runs once over the whole buffer to
/// warm up, so its state at the start is the state the end leaves behind: tails wrap round the seam
/// and the loop stays seamless.
/// </summary>
public static class Processing
{
    public static double[] Apply(double[] buffer, ISampleProcessor processor, bool loop = false)
    {
        if (loop)
        {
            foreach (double sample in buffer)
            {
                processor.Process(sample);
            }
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = processor.Process(buffer[i]);
        }
        return buffer;
    }

    public static double[] Filter(double[] buffer, FilterKind kind, int sampleRate, double frequency,
        double q = 0.7071, bool loop = false)
    {
        return Apply(buffer, new Biquad(kind, sampleRate, frequency, q), loop);
    }

    /// <summary>A filter whose cutoff glides exponentially from one frequency to another.</summary>
    public static double[] SweepFilter(double[] buffer, FilterKind kind, int sampleRate, double fromHz,
        double toHz, double q = 0.7071, double curve = 1)
    {
        var filter = new Biquad(kind, sampleRate, fromHz, q);
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % 16 == 0)
            {
                double u = Math.Pow((double)i / Math.Max(1, buffer.Length - 1), curve);
                filter.Tune(fromHz * Math.Pow(toHz / fromHz, u), q);
            }
            buffer[i] = filter.Process(buffer[i]);
        }
        return buffer;
    }

    /// <summary>Stereo reverb fed from a mono send; returns the wet left and right signals.</summary>
    public static (double[] Left, double[] Right) Reverb(double[] send, int sampleRate, double roomSize,
        double damping, bool loop)
    {
        var left = (double[])send.Clone();
        var right = (double[])send.Clone();
        Apply(left, new ReverbChannel(sampleRate, roomSize, damping, 0), loop);
        Apply(right, new ReverbChannel(sampleRate, roomSize, damping, 23), loop);
        return (left, right);
    }

    public static double[] MonoReverb(double[] dry, int sampleRate, double roomSize, double wet)
    {
        var tail = Apply((double[])dry.Clone(), new ReverbChannel(sampleRate, roomSize, 0.4, 0));
        for (int i = 0; i < dry.Length; i++)
        {
            dry[i] += tail[i] * wet;
        }
        return dry;
    }
}
