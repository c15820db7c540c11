/*
 * Compares PngDecoder with StbImageSharp on PNG files built in memory. FilteredPng makes up the
 * pixels, filters them row by row as an encoder would, compresses the result and has Chunk wrap
 * each section. The first test expects the same pixels as the reference, with colour multiplied by
 * alpha. The second damages a good file, mostly through With, and expects TryDecode to return
 * false rather than throw.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quobble.Desktop;
using StbImageSharp;
using Xunit;

namespace Quobble.Tests.Desktop;

public class PngDecoderTests
{
    /// <summary>A 5 × 6 picture whose rows use each of the five filters in turn, in RGBA or RGB.</summary>
    private static byte[] FilteredPng(int channels, int[] filters, out byte[] raw)
    {
        const int w = 5, h = 6;
        int stride = w * channels;
        raw = new byte[stride * h];
        // The fixed seed gives the same pixels on each run, so a failure can be repeated.
        var random = new Random(7);
        random.NextBytes(raw);
        if (channels == 4)
        {
            // A step of 8 bytes is two pixels, so every other pixel is opaque and the rest keep a
            // random alpha.
            for (int i = 3; i < raw.Length; i += 8)
            {
                raw[i] = 255;
            }
        }
        var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < h; y++)
            {
                // The list repeats down the rows, so a single entry filters all six, including the
                // top row that has nothing above it.
                int f = filters[y % filters.Length];
                z.WriteByte((byte)f);
                for (int x = 0; x < stride; x++)
                {
                    // a is the byte one pixel to the left, b the one above and c the one above
                    // left; outside the picture they count as 0, as the PNG format demands.
                    int a = x >= channels ? raw[y * stride + x - channels] : 0;
                    int b = y > 0 ? raw[(y - 1) * stride + x] : 0;
                    int c = x >= channels && y > 0 ? raw[(y - 1) * stride + x - channels] : 0;
                    int predicted = f switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => 0,
                    };
                    // The cast wraps around modulo 256: raw 5 with prediction 10 is stored as 251,
                    // and the decoder's 251 + 10 = 261 wraps back to 5.
                    z.WriteByte((byte)(raw[y * stride + x] - predicted));
                }
            }
        }
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Bit depth 8, then colour type 6 for RGBA or 2 for RGB. The remaining three bytes stay 0,
        // which includes no interlacing.
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        byte[] idat = data.ToArray();
        // Split across two data chunks, as encoders may.
        Chunk(png, "IDAT", idat[..(idat.Length / 2)]);
        Chunk(png, "IDAT", idat[(idat.Length / 2)..]);
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a 10, b 20,
        // c 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, without the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // the decoders do not check the CRC
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void EveryFilterDecodesToTheGeneralDecodersPixelsPremultiplied(int channels)
    {
        byte[] png = FilteredPng(channels, new[] { 0, 1, 2, 3, 4, 4 }, out _);

        Assert.True(PngDecoder.TryDecode(png, out int w, out int h, out byte[] rgba));

        var reference = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((reference.Width, reference.Height), (w, h));
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = reference.Data[i + 3];
            // Adding 127 before dividing rounds to the nearest value: 201 at alpha 128 is 25728 /
            // 255 = 100.9 and becomes 101. At alpha 255 a colour stays as it is, which covers the
            // RGB case.
            var expected = new[] { (reference.Data[i] * a + 127) / 255, (reference.Data[i + 1] * a + 127) / 255, (reference.Data[i + 2] * a + 127) / 255, a };
            Assert.Equal(expected, new int[] { rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3] });
        }
    }

    [Fact]
    public void WhatTheFastPathDoesNotTakeIsLeftToTheGeneralDecoder()
    {
        byte[] good = FilteredPng(4, new[] { 4 }, out _);
        // The header data starts at byte 16, after the signature, length and type, so 24 is the
        // bit depth, 25 the colour type and 28 the interlace flag. Cutting 30 bytes removes the 12
        // of IEND and also the end of the compressed data.
        var cases = new Dictionary<string, byte[]>
        {
            ["not a PNG"] = "GIF89a, not a PNG at all, long enough"u8.ToArray(),
            ["16-bit samples"] = With(good, 24, 16),
            ["a palette"] = With(good, 25, 3),
            ["interlaced"] = With(good, 28, 1),
            ["an unknown filter"] = FilteredPng(4, new[] { 9 }, out _),
            ["cut short"] = good[..(good.Length - 30)],
        };
        foreach (var (name, bytes) in cases)
        {
            Assert.False(PngDecoder.TryDecode(bytes, out _, out _, out _), name);
        }
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so each case differs from the good file in one byte only.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
