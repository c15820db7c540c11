namespace Quobble.Game;

/// <summary>A falling spike's state: just dropped (ground ignored), falling, due for a restart.</summary>
public enum StateFallSpike
{
    DISABLE = 0,
    ENABLE = 1,
    DESTROY = 2,
}
