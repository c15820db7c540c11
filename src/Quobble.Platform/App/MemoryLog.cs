namespace Quobble.Platform;

/// <summary>
/// A log that keeps its lines, for tests and headless runs; optionally echoes them to another log.
/// Lines may come from any thread (the save is written off the main thread).
/// </summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? echo;

    public MemoryLog(ILog? echo = null)
    {
        this.echo = echo;
    }

    public List<string> Lines { get; } = new();

    public List<string> Warnings { get; } = new();

    public void Info(string message)
    {
        lock (Lines)
        {
            Lines.Add(message);
        }
        echo?.Info(message);
    }

    public void Warning(string message)
    {
        lock (Lines)
        {
            Lines.Add(message);
            Warnings.Add(message);
        }
        echo?.Warning(message);
    }
}
