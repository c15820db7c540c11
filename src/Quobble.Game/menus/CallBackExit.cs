using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The exit button's timer: when it runs out the game quits.</summary>
public sealed class CallBackExit : Timer.Callback
{
    public readonly ExitGame exitGame;

    public CallBackExit(ExitGame exitGame)
    {
        this.exitGame = exitGame;
    }

    public void shot() => exitGame.finish();

    public Component getOwner() => exitGame;
}
