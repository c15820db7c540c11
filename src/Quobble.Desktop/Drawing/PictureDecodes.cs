using System.Collections.Concurrent;
using Quobble.Platform;
using StbImageSharp;

namespace Quobble.Desktop;

/// <summary>
/// Pictures being decoded on worker threads, by file. The program starts the first scene's pictures before
/// its window exists; the texture cache takes each one when it uploads it, waiting only if it is not done yet.
/// </summary>
public static class PictureDecodes
{
    private static readonly ConcurrentDictionary<string, Task<DecodedPicture>> pending = new(StringComparer.Ordinal);

    public static void Start(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            string file = sprite.FilePath;
            if (!pending.ContainsKey(file))
            {
                pending.TryAdd(file, Task.Run(() => Decode(file)));
            }
        }
    }

    /// <summary>The decoded picture: the one started earlier if there is one, else decoded now.</summary>
    public static DecodedPicture Take(string file) =>
        pending.TryRemove(file, out var task) ? task.Result : Decode(file);

    public static bool IsPending(string file) => pending.ContainsKey(file);

    /// <summary>Waits for every decode still running and forgets them (at shutdown).</summary>
    public static void Drain()
    {
        foreach (var file in pending.Keys)
        {
            if (pending.TryRemove(file, out var task))
            {
                task.Wait();
            }
        }
    }

    /// <summary>Reads and decodes a PNG into premultiplied RGBA; touches nothing shared, so any thread may run it.</summary>
    public static DecodedPicture Decode(string file)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (PngDecoder.TryDecode(bytes, out int w, out int h, out byte[] fast))
            {
                return new DecodedPicture(w, h, fast, null);
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            byte[] pixels = image.Data;
            for (int i = 0; i < pixels.Length; i += 4)
            {
                int a = pixels[i + 3];
                if (a != 255)
                {
                    pixels[i] = (byte)((pixels[i] * a + 127) / 255);
                    pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
                    pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
                }
            }
            return new DecodedPicture(image.Width, image.Height, pixels, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or InvalidDataException or NotSupportedException)
        {
            return new DecodedPicture(0, 0, null, e.Message);
        }
    }
}

/// <summary>A picture's premultiplied RGBA pixels, or why it could not be read.</summary>
public readonly record struct DecodedPicture(int Width, int Height, byte[]? Pixels, string? Error);
