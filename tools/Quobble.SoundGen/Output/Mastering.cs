using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Output;

/// <summary>
/// The same finishing for every clip: DC removed, edges faded (one-shots only), peak set to -3 dBFS so
/// every file has the same headroom and the scene volumes alone decide the balance.
/// </summary>
public static class Mastering
{
    public const double TargetPeakDb = -3.0;

    public static Clip Finish(Clip clip)
    {
        foreach (double[] channel in clip.Channels)
        {
            Processing.Filter(channel, FilterKind.Highpass, clip.SampleRate, 20, 0.7071, clip.Loop);
            if (!clip.Loop)
            {
                double seconds = clip.Seconds;
                Synth.Shape(channel, clip.SampleRate, t => Envelope.Window(t, seconds, 0.0015, 0.008));
            }
        }
        double peak = clip.Channels.Max(c => c.Max(Math.Abs));
        if (peak <= 1e-9)
        {
            throw new InvalidOperationException("The clip is silent.");
        }
        double gain = Math.Pow(10, TargetPeakDb / 20) / peak;
        foreach (double[] channel in clip.Channels)
        {
            Synth.Scale(channel, gain);
        }
        return clip;
    }
}
