/*
 * Encodes straight RGBA bytes as a complete PNG held in memory. Encode writes the signature and
 * then three chunks in the order the format demands. The pixel data passes through Filter, which
 * makes it easier to pack, then Compress, and WriteChunk frames each part with its length and
 * checksum.
 */
using System.IO.Compression;

namespace Quobble.ArtGen.Output;

/// <summary>Writes 8-bit RGBA PNG files: one IHDR, one IDAT (zlib, Paeth filter on every row), IEND.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Expects rgba to hold width * height * 4 bytes, rows from top to bottom.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        // Bit depth 8, then colour type 6 for RGBA; the three bytes left at zero select the
        // standard compression and filter methods and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Filter(int width, int height, byte[] rgba)
    {
        var stride = width * 4;
        // Each row grows by one leading byte that names its filter: a picture 2 pixels wide has a
        // stride of 8 and uses 9 bytes per row.
        var outBytes = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var o = y * (stride + 1);
            outBytes[o] = 4;
            for (var x = 0; x < stride; x++)
            {
                var i = y * stride + x;
                // Neighbours are the same channel one pixel left, above, and above left, read from
                // the unfiltered input; those outside the picture count as 0.
                int a = x >= 4 ? rgba[i - 4] : 0;
                int b = y > 0 ? rgba[i - stride] : 0;
                int c = x >= 4 && y > 0 ? rgba[i - stride - 4] : 0;
                // The cast wraps modulo 256, as decoders expect: 5 - 10 is stored as 251.
                outBytes[o + 1 + x] = (byte)(rgba[i] - Paeth(a, b, c));
            }
        }
        return outBytes;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties must resolve in the order a, b, c, or
    /// decoders would predict other values. For 100, 50, 50 the estimate is 100, so a wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var ms = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so the bytes are taken
        // only after this block.
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(data);
        }
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length; it starts with all bits set and is
        // inverted at the end.
        var crc = 0xFFFFFFFFu;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        s.Write(crcBytes);
    }

    private static uint Update(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so Update handles a byte at a time instead
    /// of a bit.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    private static void WriteBigEndian(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }
}
