using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Ends a falling spike's grace period: from now on the ground counts.</summary>
public sealed class CallbackEnabledDestroy : Timer.Callback
{
    public readonly FallSpike spike;

    public CallbackEnabledDestroy(FallSpike spike)
    {
        this.spike = spike;
    }

    public void shot()
    {
        spike.state = StateFallSpike.ENABLE;
        spike.oldState = StateFallSpike.ENABLE;
    }

    public Component getOwner() => spike;
}
