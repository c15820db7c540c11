namespace Quobble.Game;

/// <summary>
/// The player's settings that are not progress: how the window is shown. They live in their own small
/// file beside the save (never in the save record, whose layout is fixed); a later setting is one more
/// member here, and a file without it reads its default.
/// </summary>
public sealed record Settings
{
    public const int MIN_WIDTH = 640;
    public const int MIN_HEIGHT = 360;
    public const int MAX_SIDE = 16384;

    public bool fullScreen { get; init; }

    public int windowWidth { get; init; } = 1280;

    public int windowHeight { get; init; } = 720;

    /// <summary>The same settings with a window size the screen can use (a hand-edited file may hold anything).</summary>
    public Settings Checked() => this with
    {
        windowWidth = Math.Clamp(windowWidth, MIN_WIDTH, MAX_SIDE),
        windowHeight = Math.Clamp(windowHeight, MIN_HEIGHT, MAX_SIDE),
    };
}
