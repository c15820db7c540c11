using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Tells the bomb that the fall is over: blow up; the work happens in its next physics step.</summary>
public sealed class CallbackExplodeBomb : Timer.Callback
{
    public readonly Bomb bomb;

    public CallbackExplodeBomb(Bomb bomb)
    {
        this.bomb = bomb;
    }

    public void shot() => bomb.triggerExplodeBomb = true;

    public Component getOwner() => bomb;
}
