namespace Quobble.Game;

/// <summary>A teleporter pad is the departure of a pair or its exit.</summary>
public enum TeletransportType
{
    ORIGIN = 0,
    DESTINY = 1,
}
