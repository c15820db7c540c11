using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The delay before the bar shrinks is over: start shrinking.</summary>
public sealed class CallBackTimerSleepBar : Timer.Callback
{
    private readonly ResizeBar resizeBar;

    public CallBackTimerSleepBar(ResizeBar resizeBar)
    {
        this.resizeBar = resizeBar;
    }

    public void shot() => resizeBar.startTime();

    public Component getOwner() => resizeBar;
}
