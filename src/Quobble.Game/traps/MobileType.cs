namespace Quobble.Game;

/// <summary>Which way a moving platform travels.</summary>
public enum MobileType
{
    LEFT = 0,
    RIGHT = 1,
    DOWN = 2,
}
