namespace Quobble.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public string? Stage { get; init; }

    public string? Mode { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Frames to render before exiting (with or without a screenshot); null runs until closed.</summary>
    public int? Frames { get; init; }

    public bool Stats { get; init; }

    /// <summary>A playtesting aid: the whole game, timers included, runs this many times slower; null plays at speed.</summary>
    public double? Slow { get; init; }

    /// <summary>"save" or "sim" when a verb was given.</summary>
    public string? Verb { get; init; }

    /// <summary>The words after the verb.</summary>
    public IReadOnlyList<string> VerbArgs { get; init; } = Array.Empty<string>();
}
