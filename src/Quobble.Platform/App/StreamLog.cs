namespace Quobble.Platform;

/// <summary>
/// Writes log lines to standard error and, when given, to a log file. Logging never fails its caller: a
/// log file that cannot be opened or written (a full disk, a folder gone) is said once on standard error
/// and dropped, and a console that is gone is ignored. Lines may come from any thread.
/// </summary>
public sealed class StreamLog : ILog, IDisposable
{
    private readonly object gate = new();
    private readonly TextWriter console;
    private readonly string? filePath;
    private StreamWriter? file;

    public StreamLog(TextWriter console, string? filePath = null)
    {
        this.console = console;
        this.filePath = filePath;
        if (filePath != null)
        {
            try
            {
                file = new StreamWriter(filePath, append: true) { AutoFlush = true };
            }
            catch (Exception e)
            {
                dropFile($"cannot open log file {filePath}: {e.Message}");
            }
        }
    }

    /// <summary>False once the log file has been given up (or when there never was one).</summary>
    public bool WritesFile
    {
        get
        {
            lock (gate)
            {
                return file != null;
            }
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    private void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        lock (gate)
        {
            toConsole(line);
            if (file == null)
            {
                return;
            }
            try
            {
                file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
            }
            catch (Exception e)
            {
                dropFile($"cannot write log file {filePath}: {e.Message}; logging to the console only");
            }
        }
    }

    private void dropFile(string reason)
    {
        StreamWriter? gone = file;
        file = null;
        try
        {
            gone?.Dispose();
        }
        catch (Exception)
        {
            // Its buffer could not be written either; the file is given up all the same.
        }
        toConsole("[warning] " + reason);
    }

    private void toConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception)
        {
            // No console to tell: the line is lost, the game goes on.
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception)
            {
                // Nothing more can be written; closing is all that is left.
            }
            file = null;
        }
    }
}
