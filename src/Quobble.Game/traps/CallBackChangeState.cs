using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Moves a laser on to its next phase when a phase timer runs out.</summary>
public sealed class CallBackChangeState : Timer.Callback
{
    public readonly Laser laser;

    public CallBackChangeState(Laser laser)
    {
        this.laser = laser;
    }

    public void shot() => laser.changeState();

    public Component getOwner() => laser;
}
