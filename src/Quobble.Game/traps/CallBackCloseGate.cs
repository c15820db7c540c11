using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Closes a gate when its open time is over.</summary>
public sealed class CallBackCloseGate : Timer.Callback
{
    public readonly Gate gate;

    public CallBackCloseGate(Gate gate)
    {
        this.gate = gate;
    }

    public void shot() => gate.init();

    public Component getOwner() => gate;
}
