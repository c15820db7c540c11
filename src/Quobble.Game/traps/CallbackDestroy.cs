using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Marks a landed spike for a restart at the next physics step.</summary>
public sealed class CallbackDestroy : Timer.Callback
{
    public readonly FallSpike spike;

    public CallbackDestroy(FallSpike spike)
    {
        this.spike = spike;
    }

    public void shot() => spike.state = StateFallSpike.DESTROY;

    public Component getOwner() => spike;
}
