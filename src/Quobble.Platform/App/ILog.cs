namespace Quobble.Platform;

/// <summary>The engine's log: info and warning lines.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);
}
