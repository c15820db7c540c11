namespace Quobble.Game;

/// <summary>Whose run a ghost replays.</summary>
public enum GhostKind
{
    /// <summary>The player's own best life on a stage in a mode.</summary>
    BEST = 0,

    /// <summary>The stage's own solution track, for a player who cannot find the way.</summary>
    SOLUTION = 1,
}
