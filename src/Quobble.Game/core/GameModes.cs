namespace Quobble.Game;

/// <summary>A mode and its two flags: which stage list it plays, and whether in darkness.</summary>
public static class GameModes
{
    public static bool IsFearful(this GameMode mode) => mode is GameMode.FEARFUL or GameMode.FEARFUL_NINJA;

    public static bool IsDarkness(this GameMode mode) => mode is GameMode.FEARFUL_NINJA or GameMode.RECKLESS_NINJA;

    public static GameMode Of(bool fearful, bool darkness) => (fearful, darkness) switch
    {
        (true, false) => GameMode.FEARFUL,
        (true, true) => GameMode.FEARFUL_NINJA,
        (false, false) => GameMode.RECKLESS,
        _ => GameMode.RECKLESS_NINJA,
    };
}
