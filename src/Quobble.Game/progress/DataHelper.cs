using System.Globalization;
using Microsoft.Win32.SafeHandles;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The save file. Every query reads the whole file anew and every change rewrites it; no failure reaches
/// the callers. A write goes to a temporary file that replaces the save in one rename, so a failed write
/// leaves the previous save whole; a damaged save is kept aside before the defaults are handed out.
/// </summary>
public static class DataHelper
{
    public const string FILE_NAME = "quob.ble";
    private const string ERROR_MESSAGE = "Error read file.";

    /// <summary>Largest file taken for a save or a save's text; anything larger is damaged.</summary>
    public const int MAX_FILE_BYTES = SaveFileFormat.MAX_FILE_BYTES;

    /// <summary>Opens the temporary file a save is written to; replaced in tests to make a write fail midway.</summary>
    internal static Func<string, Stream> openTemporaryFile = path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    public static string getPath() => Application.PersistentDataPath + "/" + FILE_NAME;

    public static SaveData getSaveData()
    {
        try
        {
            string path = getPath();
            SafeFileHandle? handle = openExisting(path);
            if (handle == null)
            {
                return readHostText();
            }
            byte[]? content;
            using (handle)
            {
                content = readContent(handle);
            }
            return decode(path, content);
        }
        catch (Exception)
        {
            Application.Log.Warning(ERROR_MESSAGE);
            return new SaveData();
        }
    }

    public static void setSaveData(SaveData saveData) => trySetSaveData(saveData);

    /// <summary>Writes the record; false (with the warning logged) when the previous save was kept.</summary>
    public static bool trySetSaveData(SaveData saveData)
    {
        string path = getPath();
        string temporary = path + ".tmp";
        try
        {
            var content = new MemoryStream(4096);
            SaveFileWriter.write(saveData, content);
            Directory.CreateDirectory(Application.PersistentDataPath);
            using (Stream stream = openTemporaryFile(temporary))
            {
                stream.Write(content.GetBuffer(), 0, (int)content.Length);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception)
        {
            deleteQuietly(temporary);
            Application.Log.Warning(ERROR_MESSAGE);
            return false;
        }
    }

    /// <summary>The open save, or null when there is none (the only case that asks the host).</summary>
    private static SafeFileHandle? openExisting(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The file's bytes, or null when it is larger than a save can be (then nothing is allocated).</summary>
    private static byte[]? readContent(SafeFileHandle handle)
    {
        long length = RandomAccess.GetLength(handle);
        if (length > SaveFileFormat.MAX_FILE_BYTES)
        {
            return null;
        }
        var content = new byte[length];
        int read = 0;
        while (read < content.Length)
        {
            int count = RandomAccess.Read(handle, content.AsSpan(read), read);
            if (count == 0)
            {
                throw new EndOfStreamException("The save became shorter while it was read.");
            }
            read += count;
        }
        return content;
    }

    /// <summary>Decodes the save; a damaged one is kept aside before the failure goes on to the caller.</summary>
    private static SaveData decode(string path, byte[]? content)
    {
        try
        {
            if (content == null)
            {
                throw new InvalidDataException("The save is larger than any save can be.");
            }
            return SaveFileReader.read(content);
        }
        catch (Exception)
        {
            keepAside(path);
            throw;
        }
    }

    private static SaveData readHostText()
    {
        string text = AndroidCom.getPreferences();
        if (text.Length == 0)
        {
            return new SaveData();
        }
        SaveData saveData = SaveDataJsonReader.parse(text, strict: false);
        setSaveData(saveData);
        return saveData;
    }

    /// <summary>Moves a damaged save to quob.ble.damaged-TIMESTAMP beside it, so the progress can still be recovered.</summary>
    private static void keepAside(string path)
    {
        string stamp = Application.Clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int attempt = 1; attempt <= 1000; attempt++)
        {
            if (!File.Exists(target))
            {
                try
                {
                    File.Move(path, target);
                    return;
                }
                catch (IOException)
                {
                    if (!File.Exists(path))
                    {
                        return;
                    }
                }
                catch (UnauthorizedAccessException)
                {
                    return;
                }
            }
            target = path + ".damaged-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void deleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next write replaces it.
        }
    }
}
