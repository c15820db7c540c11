namespace Quobble.Game;

/// <summary>
/// What the scene that opens the select screen hands it: the mode, the page (the zero-based index of the
/// page's first stage), and whether the screen has yet to show them.
/// </summary>
public static class SelectHandOver
{
    public static GameMode Mode { get; set; } = GameMode.FEARFUL;

    public static int StageInitial { get; set; } = 1;

    public static bool ChangesPending { get; set; }

    /// <summary>Set just before the select screen is loaded.</summary>
    public static void Give(GameMode mode, int stage)
    {
        Mode = mode;
        StageInitial = stage;
        ChangesPending = true;
    }

    public static void TurnTo(int stage)
    {
        StageInitial = stage;
        ChangesPending = true;
    }
}
