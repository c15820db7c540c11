namespace Quobble.Game;

/// <summary>
/// The stage being played, kept across scene loads: its number, its two mode flags and its mode. The
/// select screen and the program set it before a stage loads; the stage's components read it.
/// </summary>
public static class CurrentStage
{
    public static int Stage { get; set; }

    public static bool Fearful { get; set; }

    public static bool Darkness { get; set; }

    public static GameMode Mode { get; set; } = GameMode.FEARFUL;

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
