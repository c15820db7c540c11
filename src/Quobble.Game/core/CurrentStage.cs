namespace Quobble.Game;

/// <summary>
/// The stage being played, kept across scene loads: its number, its two mode flags and its mode. The
/// select screen and the program set it before a stage loads; the stage's components read it.
/// </summary>
public static class CurrentStage
{
    // One per thread, so that headless replays can run side by side.
    [field: ThreadStatic]
    public static int Stage { get; set; }

    [field: ThreadStatic]
    public static bool Fearful { get; set; }

    [field: ThreadStatic]
    public static bool Darkness { get; set; }

    /// <summary>FEARFUL until a stage is set (the enum's first value, so every thread starts there).</summary>
    [field: ThreadStatic]
    public static GameMode Mode { get; set; }

    /// <summary>The context for a stage scene played in a mode.</summary>
    public static void Set(string stageName, GameMode mode)
    {
        SceneNames.TryParse(stageName, out _, out int stage);
        Stage = stage;
        Fearful = mode.IsFearful();
        Darkness = mode.IsDarkness();
        Mode = mode;
    }
}
