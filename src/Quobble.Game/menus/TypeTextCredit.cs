namespace Quobble.Game;

/// <summary>Which heading of the credits panel a <see cref="TextCredits"/> is.</summary>
public enum TypeTextCredit
{
    GRAPHICS = 0,
    DEVELOPERS = 1,
    SOUND = 2,
}
