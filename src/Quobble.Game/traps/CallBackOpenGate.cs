using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Starts an open gate's ticking loop once its opening sound is over.</summary>
public sealed class CallBackOpenGate : Timer.Callback
{
    public readonly Gate gate;

    public CallBackOpenGate(Gate gate)
    {
        this.gate = gate;
    }

    public void shot() => gate.playLoop();

    public Component getOwner() => gate;
}
