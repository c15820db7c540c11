namespace Quobble.Game;

/// <summary>The app stores the game knows.</summary>
public enum KindMarkets
{
    googleplay = 0,
    samsung = 1,
}
