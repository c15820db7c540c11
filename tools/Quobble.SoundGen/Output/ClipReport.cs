/*
 * Measures peak, RMS level and loop seam of a clip and throws on the first limit it breaks, so a
 * report exists only for a clip that passed. Check is the way in, since the constructor is
 * private; it calls CheckSeam per channel for loops, while one-shots report a seam of 0.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Output;

/// <summary>
/// Measures a finished clip and refuses one that would be faulty in the game: too quiet, clipped, or a
/// loop whose seam jumps more than the clip ever jumps between neighbouring samples.
/// </summary>
public sealed class ClipReport
{
    private ClipReport(double seconds, double peakDb, double rmsDb, double seamJump)
    {
        Seconds = seconds;
        PeakDb = peakDb;
        RmsDb = rmsDb;
        SeamJump = seamJump;
    }

    public double Seconds { get; }

    public double PeakDb { get; }

    public double RmsDb { get; }

    public double SeamJump { get; }

    public static ClipReport Check(string name, Clip clip)
    {
        double peak = clip.Channels.Max(c => c.Max(Math.Abs));
        double sumSquares = clip.Channels.Sum(c => c.Sum(x => x * x));
        double rms = Math.Sqrt(sumSquares / (clip.Length * clip.Channels.Length));
        // The floor keeps the logarithm finite: pure silence gives -240 dB and fails the -40 dB
        // test, which needs an RMS of at least 0.01.
        double rmsDb = 20 * Math.Log10(Math.Max(rms, 1e-12));
        if (peak >= 1.0)
        {
            throw new InvalidOperationException($"{name} clips (peak {peak:F3}).");
        }
        if (rmsDb < -40)
        {
            throw new InvalidOperationException($"{name} is nearly silent (RMS {rmsDb:F1} dBFS).");
        }
        double seam = 0;
        if (clip.Loop)
        {
            foreach (double[] channel in clip.Channels)
            {
                seam = Math.Max(seam, CheckSeam(name, channel));
            }
        }
        return new ClipReport(clip.Seconds, 20 * Math.Log10(peak), rmsDb, seam);
    }

    private static double CheckSeam(string name, double[] channel)
    {
        var steps = new double[channel.Length - 1];
        for (int i = 1; i < channel.Length; i++)
        {
            steps[i - 1] = Math.Abs(channel[i] - channel[i - 1]);
        }
        Array.Sort(steps);
        // The 99.9th percentile stands for a large ordinary step, so a few stray jumps don't raise
        // the limit: of 22050 steps, 22 lie above it. The channel needs at least two samples.
        double typicalLargeStep = steps[(int)(steps.Length * 0.999)];
        double seam = Math.Abs(channel[0] - channel[^1]);
        // With a typical step of 0.05, a seam of up to 0.06 passes.
        if (seam > typicalLargeStep + 0.01)
        {
            throw new InvalidOperationException($"{name} clicks at its loop seam ({seam:F4} against {typicalLargeStep:F4}).");
        }
        return seam;
    }
}
