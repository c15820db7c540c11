using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The respawn delay is over: a new ball is placed on the next physics step.</summary>
public sealed class CallbackNewBall : Timer.Callback
{
    private readonly Player player;

    public CallbackNewBall(Player player)
    {
        this.player = player;
    }

    public void shot() => player.state = State.NEWBALL;

    public Component getOwner() => player;
}
