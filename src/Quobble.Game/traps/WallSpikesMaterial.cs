namespace Quobble.Game;

/// <summary>What a spiked wall is made of: only its picture differs.</summary>
public enum WallSpikesMaterial
{
    METAL = 0,
    WOOD = 1,
}
