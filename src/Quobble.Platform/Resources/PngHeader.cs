/*
 * Validates the first 24 bytes of a stream and takes the pixel size from them; the path overload
 * opens the file and delegates to the stream one.
 */
using System.Buffers.Binary;

namespace Quobble.Platform;

/// <summary>Reads a PNG's pixel size from its header without decoding the picture.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the IHDR chunk; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static (int Width, int Height) ReadSize(Stream stream)
    {
        Span<byte> head = stackalloc byte[24];
        int read = 0;
        // Read may return fewer bytes than asked for, so it repeats until the buffer is full or
        // the stream ends.
        while (read < head.Length)
        {
            int n = stream.Read(head[read..]);
            if (n == 0)
            {
                break;
            }
            read += n;
        }
        // The signature fills bytes 0 to 7 and the chunk type bytes 12 to 15, after a four-byte
        // length.
        if (read < head.Length || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("Not a PNG file.");
        }
        int width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // A stored size with its top bit set reads as negative and is rejected here too.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("A PNG file with no pixels.");
        }
        return (width, height);
    }

    public static (int Width, int Height) ReadSize(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        return ReadSize(stream);
    }
}
