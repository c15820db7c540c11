/*
 * Sends each sample to all combs side by side, then passes their sum through the allpasses in
 * turn. The filters hold the reverb tail between calls, so samples must arrive in order.
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>One side of the stereo reverb: parallel combs into serial allpasses.</summary>
public sealed class ReverbChannel : ISampleProcessor
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllpassLengths = { 556, 441, 341, 225 };

    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;

    public ReverbChannel(int sampleRate, double roomSize, double damping, int spread)
    {
        // The lengths are samples at 44100 Hz; scaling keeps their duration, so 1116 becomes 558
        // at 22050.
        double scale = sampleRate / 44100.0;
        // roomSize is the comb feedback, and spread lengthens each delay so that two channels can
        // differ.
        combs = CombLengths
            .Select(length => new CombFilter(Math.Max(1, (int)((length + spread) * scale)), roomSize, damping))
            .ToArray();
        allpasses = AllpassLengths
            .Select(length => new AllpassFilter(Math.Max(1, (int)((length + spread) * scale))))
            .ToArray();
    }

    public double Process(double input)
    {
        double sum = 0;
        foreach (CombFilter comb in combs)
        {
            sum += comb.Process(input);
        }
        foreach (AllpassFilter allpass in allpasses)
        {
            sum = allpass.Process(sum);
        }
        // Averages the eight combs.
        return sum * 0.125;
    }
}
