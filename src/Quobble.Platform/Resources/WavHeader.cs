/*
 * Walks a RIFF WAVE stream chunk by chunk until it reaches the data chunk, which must come after a
 * usable fmt chunk. ReadExactly and Skip both advance the one stream position, so together they
 * must consume each chunk completely for the next 8-byte header to line up.
 */
using System.Buffers.Binary;

namespace Quobble.Platform;

/// <summary>The format of a RIFF WAVE file, read from its chunks without reading the samples.</summary>
public readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    /// <summary>
    /// Whole frames only, as the integer division drops a partial last one: 16-bit stereo takes 4
    /// bytes a frame, so 176400 bytes give 44100 frames.
    /// </summary>
    public long Frames => Channels * BitsPerSample == 0 ? 0 : DataBytes / (Channels * (BitsPerSample / 8));

    public float LengthSeconds => SampleRate == 0 ? 0 : (float)((double)Frames / SampleRate);

    public static WavHeader Read(Stream stream)
    {
        Span<byte> riff = stackalloc byte[12];
        if (!ReadExactly(stream, riff) || !riff[..4].SequenceEqual("RIFF"u8) || !riff.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAVE file.");
        }
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        while (ReadExactly(stream, chunk))
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadExactly(stream, fmt))
                {
                    throw new InvalidDataException("A WAVE file with a broken format chunk.");
                }
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                haveFormat = true;
                // Passes over format bytes beyond the 16 read, plus the pad byte that follows an
                // odd-sized chunk; a size of 18 skips 2.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat || channels == 0 || bits < 8 || rate <= 0)
                {
                    throw new InvalidDataException("A WAVE file without a usable format before its samples.");
                }
                // A seekable stream caps the declared size at the bytes left, so a truncated file
                // does not report too long a length; otherwise the declared size stands.
                long available = stream.CanSeek ? stream.Length - stream.Position : size;
                return new WavHeader(channels, rate, bits, Math.Min(size, available));
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        throw new InvalidDataException("A WAVE file without samples.");
    }

    public static WavHeader Read(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        return Read(stream);
    }

    /// <summary>
    /// Loops because Stream.Read may return fewer bytes than asked; false means the stream ended
    /// first.
    /// </summary>
    private static bool ReadExactly(Stream stream, Span<byte> into)
    {
        int read = 0;
        while (read < into.Length)
        {
            int n = stream.Read(into[read..]);
            if (n == 0)
            {
                return false;
            }
            read += n;
        }
        return true;
    }

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }
        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            int n = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (n == 0)
            {
                // An early end is not reported here; the caller's next header read fails and ends
                // its loop.
                return;
            }
            count -= n;
        }
    }
}
