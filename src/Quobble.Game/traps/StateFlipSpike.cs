namespace Quobble.Game;

/// <summary>Which way the flip platform's spikes point; on hold after a death, until the respawn.</summary>
public enum StateFlipSpike
{
    SPIKES_DOWN = 0,
    SPIKES_UP = 1,
    SPIKES_HOLD = 2,
}
