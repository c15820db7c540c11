namespace Quobble.Desktop;

/// <summary>A bad option or argument: the program prints the message and the usage and exits with 2.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
