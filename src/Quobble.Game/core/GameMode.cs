namespace Quobble.Game;

/// <summary>The four ways to play; a NINJA mode replays its base mode's stages in darkness.</summary>
public enum GameMode
{
    FEARFUL = 0,
    FEARFUL_NINJA = 1,
    RECKLESS = 2,
    RECKLESS_NINJA = 3,
}
