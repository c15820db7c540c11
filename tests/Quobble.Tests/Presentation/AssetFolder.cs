/*
 * Gives a test its own temporary directory of generated asset files and makes it the place where
 * Resources looks. Png, Wav and Text write into it and return the same object, so calls can be
 * chained; Dispose empties the resource cache and deletes the directory. The asset root is static,
 * so a second instance takes it over from the first.
 */
using Quobble.Platform;

namespace Quobble.Tests.Presentation;

/// <summary>A throw-away asset folder with tiny PNG and WAV files, set as the resource root.</summary>
public sealed class AssetFolder : IDisposable
{
    public AssetFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "quobble-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.AssetRoot = Root;
    }

    public string Root { get; }

    public AssetFolder Png(string path, int width, int height)
    {
        // Four zero bytes per pixel: a 2 × 3 picture takes 24.
        PngWriter.Write(File(path + ".png"), width, height, new byte[width * height * 4]);
        return this;
    }

    /// <summary>16-bit PCM with an extra chunk before the samples, as editors write them.</summary>
    public AssetFolder Wav(string path, int channels, int rate, int frames)
    {
        using var w = new BinaryWriter(System.IO.File.Create(File(path + ".wav")));
        int data = frames * channels * 2;
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: \"WAVE\", the format chunk, the LIST chunk
        // and the data chunk with their 8-byte headers, 48 + data in all. Ten mono frames make 20
        // data bytes, so 68.
        w.Write(4 + 8 + 16 + 8 + 4 + 8 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("LIST"u8);
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        return this;
    }

    public AssetFolder Text(string path, string content)
    {
        System.IO.File.WriteAllText(File(path), content);
        return this;
    }

    private string File(string relative)
    {
        string full = Path.Combine(Root, relative);
        // The relative path may contain folders, which must exist before a file can be created in
        // them.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose()
    {
        Resources.ClearCache();
        // A file still in use can block the deletion; that must not fail the test, so the folder
        // is then left behind.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
