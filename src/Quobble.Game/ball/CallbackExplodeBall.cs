using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The explosion has run its length: the ball is removed on the next physics step.</summary>
public sealed class CallbackExplodeBall : Timer.Callback
{
    private readonly Player player;

    public CallbackExplodeBall(Player player)
    {
        this.player = player;
    }

    public void shot() => player.state = State.DIE;

    public Component getOwner() => player;
}
