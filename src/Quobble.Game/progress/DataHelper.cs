using System.Diagnostics;
using System.Globalization;
using Microsoft.Win32.SafeHandles;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The save file. Every query reads the whole file anew and every change rewrites it; no failure reaches
/// the callers. A change is encoded at once and written off the caller's thread (<see cref="SaveWriteQueue"/>):
/// to a temporary file of its own, flushed, renamed over the save, and the folder flushed, so a failed or
/// killed write leaves the previous save whole. A query first waits for the writes handed over before it.
/// A damaged save is set aside (the last few such copies are kept); a save that exists but cannot be read
/// is left alone and never written over.
/// </summary>
public static class DataHelper
{
    public const string FILE_NAME = "quob.ble";
    private const string ERROR_MESSAGE = "Error read file.";
    private const string DAMAGED_MARK = ".damaged-";
    private const string TEMPORARY_MARK = ".tmp";
    private const string DAMAGED_STAMP = "yyyyMMdd-HHmmss-fff";

    /// <summary>Damaged saves kept aside; older ones are removed.</summary>
    public const int KEPT_DAMAGED_COPIES = 5;

    /// <summary>Largest file taken for a save or a save's text; anything larger is damaged.</summary>
    public const int MAX_FILE_BYTES = SaveFileFormat.MAX_FILE_BYTES;

    /// <summary>Opens the temporary file a save is written to; replaced in tests to make a write fail midway.</summary>
    internal static Func<string, Stream> openTemporaryFile = path =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    private static readonly SaveWriteQueue writes = new(writeFile);
    private static readonly HashSet<string> tidiedFolders = new(StringComparer.Ordinal);
    private static readonly HashSet<string> toldUnreadable = new(StringComparer.Ordinal);
    private static int temporaryCount;

    public static string getPath() => Application.PersistentDataPath + "/" + FILE_NAME;

    public static SaveData getSaveData()
    {
        writes.WaitIdle();
        try
        {
            string path = getPath();
            tidyOnce(Application.PersistentDataPath);
            FileKind kind = FileProbe.Kind(path);
            if (kind == FileKind.Missing)
            {
                return isFirstStart() ? readHostText() : new SaveData();
            }
            if (kind != FileKind.Regular)
            {
                throw unreadable(path, kind == FileKind.Directory ? "it is a folder" : kind == FileKind.Special ? "it is not a regular file" : "it cannot be looked at");
            }
            byte[]? content;
            using (SafeFileHandle handle = openForReading(path))
            {
                content = readContent(path, handle);
            }
            return decode(path, content);
        }
        catch (Exception)
        {
            Application.Log.Warning(ERROR_MESSAGE);
            return new SaveData();
        }
    }

    /// <summary>Hands the record to the writer and returns at once; a failure is logged when it happens.</summary>
    public static void setSaveData(SaveData saveData) => submit(saveData);

    /// <summary>Writes the record and waits for it; false (with the warning logged) when the previous save was kept.</summary>
    public static bool trySetSaveData(SaveData saveData)
    {
        SaveWriteQueue.Job? job = submit(saveData);
        if (job == null)
        {
            return false;
        }
        writes.Wait(job);
        return job.Written;
    }

    /// <summary>Returns once every write handed over so far is in the file (or has failed).</summary>
    public static void waitForWrites() => writes.WaitIdle();

    private static SaveWriteQueue.Job? submit(SaveData saveData)
    {
        if (Application.DataFolderProblem != null)
        {
            // Said once when the program started; the game plays on and writes nothing.
            return null;
        }
        byte[] content;
        try
        {
            var buffer = new MemoryStream(4096);
            SaveFileWriter.write(saveData, buffer);
            content = buffer.ToArray();
        }
        catch (Exception)
        {
            Application.Log.Warning(ERROR_MESSAGE);
            return null;
        }
        return writes.Enqueue(getPath(), content, Application.Log, Engine.Current.FlushesToDisk);
    }

    /// <summary>On the writer's thread: temporary file, flush, rename over the save, flush the folder.</summary>
    private static bool writeFile(SaveWriteQueue.Job job)
    {
        string path = job.Path;
        string folder = Path.GetDirectoryName(path)!;
        string temporary = $"{path}{TEMPORARY_MARK}-{Environment.ProcessId}-{Interlocked.Increment(ref temporaryCount)}";
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            tidyOnce(folder);
            if (!mayReplace(path, job.Log))
            {
                job.Log.Warning(ERROR_MESSAGE);
                return false;
            }
            using (Stream stream = openTemporaryFile(temporary))
            {
                created = true;
                stream.Write(job.Content, 0, job.Content.Length);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: job.FlushesToDisk);
                }
                else
                {
                    stream.Flush();
                }
            }
            File.Move(temporary, path, overwrite: true);
            created = false;
            if (job.FlushesToDisk)
            {
                FileProbe.FlushFolder(folder);
            }
            return true;
        }
        catch (Exception)
        {
            if (created)
            {
                deleteQuietly(temporary);
            }
            job.Log.Warning(ERROR_MESSAGE);
            return false;
        }
    }

    /// <summary>A save may be replaced when there is none, or when it is a regular file this program can read.</summary>
    private static bool mayReplace(string path, ILog log)
    {
        switch (FileProbe.Kind(path))
        {
            case FileKind.Missing:
                return true;
            case FileKind.Regular:
                try
                {
                    openForReading(path).Dispose();
                    return true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    tellUnreadable(path, e.Message, log);
                    return false;
                }
            case FileKind.Directory:
                tellUnreadable(path, "it is a folder", log);
                return false;
            case FileKind.Special:
                tellUnreadable(path, "it is not a regular file", log);
                return false;
            default:
                tellUnreadable(path, "it cannot be looked at", log);
                return false;
        }
    }

    private static SafeFileHandle openForReading(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw unreadable(path, e.Message);
        }
    }

    /// <summary>A save that is there but cannot be read is not a damaged save: it stays as it is.</summary>
    private static IOException unreadable(string path, string why)
    {
        tellUnreadable(path, why, Application.Log);
        return new IOException($"{path} cannot be read: {why}");
    }

    private static void tellUnreadable(string path, string why, ILog log)
    {
        bool first;
        lock (toldUnreadable)
        {
            first = toldUnreadable.Add(path);
        }
        if (first)
        {
            log.Warning($"The save {path} cannot be read ({why}). The game plays on with a new record and leaves that file as it is: progress is not saved until it can be read.");
        }
    }

    /// <summary>The file's bytes, or null when it is larger than a save can be (then nothing is allocated).</summary>
    private static byte[]? readContent(string path, SafeFileHandle handle)
    {
        long length;
        try
        {
            length = RandomAccess.GetLength(handle);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or UnauthorizedAccessException)
        {
            throw unreadable(path, e.Message);
        }
        if (length > SaveFileFormat.MAX_FILE_BYTES)
        {
            return null;
        }
        var content = new byte[length];
        int read = 0;
        while (read < content.Length)
        {
            int count;
            try
            {
                count = RandomAccess.Read(handle, content.AsSpan(read), read);
            }
            catch (Exception e) when (e is IOException or NotSupportedException or UnauthorizedAccessException)
            {
                throw unreadable(path, e.Message);
            }
            if (count == 0)
            {
                // Cut short while it was read: what was read is what the file holds now.
                return content[..read];
            }
            read += count;
        }
        return content;
    }

    /// <summary>Decodes the save; a damaged one is set aside before the failure goes on to the caller.</summary>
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
            setAside(path);
            throw;
        }
    }

    /// <summary>
    /// The host keeps text of an earlier install; it becomes the save only on a true first start: no save,
    /// and no damaged save set aside either (after one, a missing save means "start anew", not "first start").
    /// </summary>
    private static bool isFirstStart()
    {
        try
        {
            return !Directory.Exists(Application.PersistentDataPath)
                || !Directory.EnumerateFiles(Application.PersistentDataPath, FILE_NAME + DAMAGED_MARK + "*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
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
    private static void setAside(string path)
    {
        string stamp = Application.Clock.LocalNow.ToString(DAMAGED_STAMP, CultureInfo.InvariantCulture);
        string target = path + DAMAGED_MARK + stamp;
        for (int attempt = 1; attempt <= 1000; attempt++)
        {
            if (!File.Exists(target))
            {
                try
                {
                    File.Move(path, target);
                    pruneDamaged(path);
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
            target = path + DAMAGED_MARK + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Keeps the newest few damaged copies: their names sort by time, then by the number of the copy.</summary>
    private static void pruneDamaged(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string prefix = Path.GetFileName(path) + DAMAGED_MARK;
        var copies = Directory.GetFiles(folder, prefix + "*")
            .Select(file => (File: file, Key: damagedKey(Path.GetFileName(file)[prefix.Length..])))
            .OrderByDescending(c => c.Key.Stamp, StringComparer.Ordinal)
            .ThenByDescending(c => c.Key.Number)
            .Skip(KEPT_DAMAGED_COPIES);
        foreach (var copy in copies)
        {
            deleteQuietly(copy.File);
        }
    }

    private static (string Stamp, int Number) damagedKey(string suffix)
    {
        string stamp = suffix[..Math.Min(suffix.Length, DAMAGED_STAMP.Length)];
        string rest = suffix[stamp.Length..];
        return rest.Length > 1 && rest[0] == '-' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? (stamp, number)
            : (stamp, 0);
    }

    /// <summary>
    /// Once per folder and process: removes temporary files that writers which are gone left behind (a crash
    /// or a kill mid-write). A live writer's file, another process's included, is left alone.
    /// </summary>
    private static void tidyOnce(string folder)
    {
        lock (tidiedFolders)
        {
            if (!tidiedFolders.Add(folder))
            {
                return;
            }
        }
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }
            foreach (string file in Directory.GetFiles(folder, FILE_NAME + TEMPORARY_MARK + "*"))
            {
                if (leftBehind(Path.GetFileName(file)[(FILE_NAME.Length + TEMPORARY_MARK.Length)..], file))
                {
                    deleteQuietly(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tidying is a courtesy; the next start tries again.
        }
    }

    /// <summary>"-PID-N" names a writer; a bare ".tmp" is an older version's and is taken as left behind when stale.</summary>
    private static bool leftBehind(string suffix, string file)
    {
        string[] parts = suffix.Split('-');
        if (parts.Length == 3 && parts[0].Length == 0 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
        {
            return pid != Environment.ProcessId && !isRunning(pid);
        }
        return suffix.Length == 0 && File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddMinutes(-1);
    }

    private static bool isRunning(int pid)
    {
        try
        {
            using Process process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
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
            // Left behind; the next start's tidying removes it.
        }
    }
}
