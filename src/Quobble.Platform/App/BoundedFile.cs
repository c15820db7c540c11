namespace Quobble.Platform;

/// <summary>Reads a whole file that comes from outside, only when it is a regular file of bounded size.</summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes. A pipe or a device is refused before it is opened (reading one may never end), and
    /// so is a file larger than <paramref name="maxBytes"/>; the read stops there even if the file grows.
    /// </summary>
    /// <exception cref="InvalidDataException">Not a regular file, or too large; the message says which.</exception>
    /// <exception cref="IOException">It cannot be opened or read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        switch (FileProbe.Kind(path))
        {
            case FileKind.Directory:
                throw new InvalidDataException("it is a folder, not a file");
            case FileKind.Special:
                throw new InvalidDataException("it is not a regular file (a pipe or a device)");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int count = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, (long)maxBytes + 1 - buffer.Length));
            if (count == 0)
            {
                return buffer.ToArray();
            }
            buffer.Write(chunk, 0, count);
            if (buffer.Length > maxBytes)
            {
                throw new InvalidDataException($"it is larger than {maxBytes} bytes");
            }
        }
    }
}
