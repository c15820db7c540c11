using System.Collections.Concurrent;
using System.Globalization;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Our own files in the data folder beside the save (records, settings, ghosts, screenshots). Each is
/// written as the save is: a temporary file, flushed to disk, renamed over the old one, so a crash leaves
/// the old file or the new one whole. Writes run one after another on a worker, off the frame; a read of a
/// file waits for its pending write, and failures are logged on the game's thread.
/// </summary>
public static class DataFiles
{
    public const string GHOSTS_FOLDER = "ghosts";
    public const string SCREENSHOTS_FOLDER = "screenshots";

    private static readonly object gate = new();
    private static readonly ConcurrentQueue<string> failures = new();
    private static Task pending = Task.CompletedTask;
    private static int temporaryCount;

    public static string path(params string[] parts) =>
        Path.Combine([Application.PersistentDataPath, .. parts]);

    /// <summary>Queues a crash-safe write of <paramref name="content"/> to <paramref name="file"/>.</summary>
    public static void write(string file, byte[] content)
    {
        if (Application.DataFolderProblem != null)
        {
            // Said once at the start: the game plays on and writes nothing in the data folder.
            return;
        }
        bool toDisk = Engine.Current.FlushesToDisk;
        lock (gate)
        {
            pending = pending.ContinueWith(_ => writeNow(file, content, toDisk), TaskScheduler.Default);
        }
    }

    /// <summary>Waits for every queued write, then logs what failed.</summary>
    public static void flush()
    {
        Task last;
        lock (gate)
        {
            last = pending;
        }
        last.Wait();
        reportFailures();
    }

    /// <summary>Logs the writes that failed since the last call (one line each), without waiting.</summary>
    public static void reportFailures()
    {
        while (failures.TryDequeue(out string? message))
        {
            Application.Log.Warning(message);
        }
    }

    /// <summary>The file's bytes once queued writes are done; null when it does not exist or is larger than <paramref name="maxBytes"/> (then it is set aside).</summary>
    public static byte[]? read(string file, int maxBytes)
    {
        flush();
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > maxBytes)
            {
                throw new InvalidDataException("too large");
            }
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            setAside(file, e.Message);
            return null;
        }
    }

    /// <summary>Moves a damaged file to NAME.damaged-TIMESTAMP beside it and logs one line; the game goes on without it.</summary>
    public static void setAside(string file, string why)
    {
        string stamp = Application.Clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string target = file + ".damaged-" + stamp;
        for (int attempt = 1; File.Exists(target) && attempt < 1000; attempt++)
        {
            target = file + ".damaged-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(file, target);
            Application.Log.Warning($"{Path.GetFileName(file)} is damaged ({why}); set aside as {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Application.Log.Warning($"{Path.GetFileName(file)} is damaged ({why}) and could not be set aside: {e.Message}");
        }
    }

    private static void writeNow(string file, byte[] content, bool toDisk)
    {
        // A temporary file of this writer's own, so two copies of the game never write into each other's.
        string temporary = $"{file}.tmp-{Environment.ProcessId}-{Interlocked.Increment(ref temporaryCount)}";
        string folder = Path.GetDirectoryName(file)!;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: toDisk);
            }
            File.Move(temporary, file, overwrite: true);
            if (toDisk)
            {
                FileProbe.FlushFolder(folder);
            }
        }
        catch (Exception e)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left behind; the next write replaces it.
            }
            failures.Enqueue($"Could not write {Path.GetFileName(file)}: {e.Message}");
        }
    }
}
