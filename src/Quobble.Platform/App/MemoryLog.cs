namespace Quobble.Platform;

/// <summary>A log that keeps its lines, for tests and headless runs; optionally echoes them to another log.</summary>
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
        Lines.Add(message);
        echo?.Info(message);
    }

    public void Warning(string message)
    {
        Lines.Add(message);
        Warnings.Add(message);
        echo?.Warning(message);
    }
}
