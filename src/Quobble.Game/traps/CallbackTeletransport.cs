using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Moves the ball to the exit pad once the departure pad has charged.</summary>
public sealed class CallbackTeletransport : Timer.Callback
{
    public readonly Teletransport teletransport;

    public CallbackTeletransport(Teletransport teletransport)
    {
        this.teletransport = teletransport;
    }

    public void shot() => teletransport.teletransportPlayer();

    public Component getOwner() => teletransport;
}
