using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Tells the bomb that the stillness countdown is over: drop the bomb; the work happens in its next physics step.</summary>
public sealed class CallbackLaunchBomb : Timer.Callback
{
    public readonly Bomb bomb;

    public CallbackLaunchBomb(Bomb bomb)
    {
        this.bomb = bomb;
    }

    public void shot() => bomb.triggerLaunchBomb = true;

    public Component getOwner() => bomb;
}
