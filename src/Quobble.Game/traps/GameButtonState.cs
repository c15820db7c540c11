namespace Quobble.Game;

/// <summary>A floor button's phases; <c>ACTIVE</c> is declared but never entered.</summary>
public enum GameButtonState
{
    NORMAL = 0,
    PRESS = 1,
    ACTIVE = 2,
}
