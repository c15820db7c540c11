using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Tells the bomb that the blast is over: clear it; the work happens in its next physics step.</summary>
public sealed class CallbackEraseExplodeBomb : Timer.Callback
{
    public readonly Bomb bomb;

    public CallbackEraseExplodeBomb(Bomb bomb)
    {
        this.bomb = bomb;
    }

    public void shot() => bomb.triggerEraseBomb = true;

    public Component getOwner() => bomb;
}
