/*
 * Holds samples with their rate and loop flag, after checking the channel layout that Length and
 * Seconds rely on.
 */
namespace Quobble.SoundGen.Dsp;

/// <summary>Audio being built: one array per channel, plus whether it is meant to loop.</summary>
public sealed class Clip
{
    public Clip(int sampleRate, bool loop, params double[][] channels)
    {
        // The count is tested first, so channels[0] is read only when it exists.
        if (channels.Length is < 1 or > 2 || channels.Any(c => c.Length != channels[0].Length))
        {
            throw new ArgumentException("A clip has one or two channels of equal length.");
        }
        SampleRate = sampleRate;
        Loop = loop;
        // The arrays are stored, not copied, so later edits by the caller show in the clip.
        Channels = channels;
    }

    public int SampleRate { get; }

    public bool Loop { get; }

    public double[][] Channels { get; }

    public int Length => Channels[0].Length;

    public double Seconds => (double)Length / SampleRate;

    public static Clip Mono(int sampleRate, double[] samples, bool loop = false)
    {
        return new Clip(sampleRate, loop, samples);
    }
}
