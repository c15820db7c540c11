namespace Quobble.Platform;

/// <summary>Writes log lines to standard error and, when given, to a log file.</summary>
public sealed class StreamLog : ILog, IDisposable
{
    private readonly TextWriter console;
    private readonly StreamWriter? file;

    public StreamLog(TextWriter console, string? filePath = null)
    {
        this.console = console;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                file = new StreamWriter(filePath, append: true) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console.WriteLine($"[warning] cannot open log file {filePath}: {e.Message}");
            }
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    private void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        console.WriteLine(line);
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
    }

    public void Dispose() => file?.Dispose();
}
