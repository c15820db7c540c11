namespace Quobble.Game;

/// <summary>Which main-menu button a <see cref="TextMainButtons"/> is.</summary>
public enum TypeButton
{
    FEARFUL = 0,
    FEARFUL_NINJA = 1,
    RECKLESS = 2,
    RECKLESS_NINJA = 3,
    CREDITS = 4,
    HOW_TO_PLAY = 5,
}
