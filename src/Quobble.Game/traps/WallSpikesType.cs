namespace Quobble.Game;

/// <summary>Which way a spiked wall chases.</summary>
public enum WallSpikesType
{
    RIGHT = 0,
    LEFT = 1,
}
