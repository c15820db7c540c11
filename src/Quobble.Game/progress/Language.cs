namespace Quobble.Game;

/// <summary>Menu language; the order is the index into every localized text array.</summary>
public enum Language
{
    English = 0,
    Español = 1,
    Galego = 2,

    /// <summary>The player has not chosen yet.</summary>
    None = 3,
}
