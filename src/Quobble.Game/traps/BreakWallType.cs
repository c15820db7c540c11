namespace Quobble.Game;

/// <summary>How many hits a breakable wall has taken.</summary>
public enum BreakWallType
{
    INIT = 0,
    FIRST = 1,
    SECOND = 2,
    LAST = 3,
    BREAKED = 4,
}
