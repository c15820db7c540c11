using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Moves a crumbly platform on to its next step when a step's timer runs out.</summary>
public sealed class CallbackBreakPlatform : Timer.Callback
{
    public readonly BreakedPlatform platform;

    public CallbackBreakPlatform(BreakedPlatform platform)
    {
        this.platform = platform;
    }

    public void shot() => platform.changeState();

    public Component getOwner() => platform;
}
