/*
 * Writes a clip as a 44-byte header followed by its samples, replacing a file already at that
 * path. The sizes go out before the data, so the sample loop must write exactly the number of
 * bytes announced.
 */
using System.Text;
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Output;

/// <summary>Writes 16-bit PCM RIFF/WAVE files, channels interleaved.</summary>
public static class WavWriter
{
    public static void Write(string path, Clip clip)
    {
        int channels = clip.Channels.Length;
        int dataBytes = clip.Length * channels * 2;
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows this field: 36 more header bytes plus the data.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(clip.SampleRate);
        // Bytes per second: 22050 Hz in stereo gives 88200.
        writer.Write(clip.SampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        for (int i = 0; i < clip.Length; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                // Clamping keeps an overshoot from wrapping round in the cast to short.
                double value = Math.Clamp(clip.Channels[c][i], -1.0, 1.0);
                writer.Write((short)Math.Round(value * 32767));
            }
        }
    }
}
