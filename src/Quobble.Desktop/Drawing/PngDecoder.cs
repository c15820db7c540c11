/*
 * Turns the bytes of one PNG into premultiplied RGBA, four bytes a pixel, top row first. TryDecode
 * checks the header, joins the IDAT chunks and inflates them into one buffer, then takes the rows
 * in order: Unfilter restores a row in place and Premultiply writes it to the result. The order
 * matters because a filter can refer to the restored row above. A false answer leaves the out
 * values zero and empty.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Quobble.Desktop;

/// <summary>
/// A fast path for the PNGs the game ships (8-bit RGB or RGBA, not interlaced): the platform's zlib inflates
/// them and the rows are unfiltered here, straight into premultiplied RGBA. Anything else is left to the
/// general decoder (<see cref="TryDecode"/> answers false).
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// Keeps the buffer sizes within int as well: at 16384 by 16384 RGBA the inflated rows take
    /// (65536 + 1) * 16384 = 1,073,758,208 bytes.
    /// </summary>
    private const int MaxSide = 16384;

    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        // 33 bytes are the 8 of the signature plus a whole IHDR chunk (length 4, type 4, data 13,
        // checksum 4), so the fixed offsets read below stay in range.
        if (file.Length < 33 || !file.AsSpan(0, 8).SequenceEqual(signature) || !file.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        int w = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16));
        int h = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20));
        byte depth = file[24], colour = file[25], interlace = file[28];
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || depth != 8 || colour is not (2 or 6) || interlace != 0)
        {
            return false;
        }
        int channels = colour == 6 ? 4 : 3;
        int stride = w * channels;

        using var idat = new MemoryStream();
        int at = 8;
        while (at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // The 12 bytes are a chunk's length, type and checksum; 12L makes the sum a long, so a
            // huge length cannot overflow past this check.
            if (length < 0 || at + 12L + length > file.Length)
            {
                return false;
            }
            var type = file.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8))
            {
                // The IDAT chunks are pieces of a single zlib stream, so they are joined before
                // inflating.
                idat.Write(file, at + 8, length);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + length;
        }
        idat.Position = 0;

        // A filter byte precedes the pixels of each row, hence stride + 1.
        var raw = new byte[(stride + 1) * h];
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }

        var pixels = new byte[w * h * 4];
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            if (!Unfilter(filter, row, previous, channels))
            {
                return false;
            }
            // The row buffer keeps its unmultiplied values, which the next row's filter needs once
            // the swap makes it previous.
            Premultiply(row, pixels.AsSpan(y * w * 4, w * 4), channels);
            (previous, row) = (row, previous);
        }
        width = w;
        height = h;
        rgba = pixels;
        return true;
    }

    // Decoding runs at start-up, before tiered compilation would have optimised these loops.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Unfilter(int filter, byte[] row, byte[] up, int bpp)
    {
        int n = row.Length;
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                // The first pixel has no left neighbour and stays as stored. Sums wrap modulo 256:
                // 200 + 100 gives 44.
                for (int i = bpp; i < n; i++)
                {
                    row[i] += row[i - bpp];
                }
                return true;
            case 2:
                for (int i = 0; i < n; i++)
                {
                    row[i] += up[i];
                }
                return true;
            case 3:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += (byte)(up[i] >> 1);
                }
                for (int i = bpp; i < n; i++)
                {
                    row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                }
                return true;
            case 4:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += up[i];
                }
                // Adds whichever of left (a), up (b) and upper left (c) is nearest to a + b - c,
                // ties going in that order: 100, 50 and 60 give p = 90 and distances 10, 40 and
                // 30, so a wins.
                for (int i = bpp; i < n; i++)
                {
                    int a = row[i - bpp], b = up[i], c = up[i - bpp];
                    int p = a + b - c;
                    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default:
                return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(byte[] row, Span<byte> into, int channels)
    {
        for (int i = 0, o = 0; o < into.Length; i += channels, o += 4)
        {
            int a = channels == 4 ? row[i + 3] : 255;
            if (a == 255)
            {
                into[o] = row[i];
                into[o + 1] = row[i + 1];
                into[o + 2] = row[i + 2];
            }
            else
            {
                // Adding 127 rounds to the nearest value: 101 at alpha 128 becomes 51, where plain
                // division would give 50.
                into[o] = (byte)((row[i] * a + 127) / 255);
                into[o + 1] = (byte)((row[i + 1] * a + 127) / 255);
                into[o + 2] = (byte)((row[i + 2] * a + 127) / 255);
            }
            into[o + 3] = (byte)a;
        }
    }
}
