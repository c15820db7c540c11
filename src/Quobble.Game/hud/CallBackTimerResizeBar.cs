using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The bar's refresh period has passed: take the next step.</summary>
public sealed class CallBackTimerResizeBar : Timer.Callback
{
    private readonly ResizeBar resizeBar;

    public CallBackTimerResizeBar(ResizeBar resizeBar)
    {
        this.resizeBar = resizeBar;
    }

    public void shot() => resizeBar.stepTimer();

    public Component getOwner() => resizeBar;
}
