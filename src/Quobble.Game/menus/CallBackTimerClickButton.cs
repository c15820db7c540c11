using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The language button's timer: when it runs out the chosen language is stored.</summary>
public sealed class CallBackTimerClickButton : Timer.Callback
{
    public readonly LanguageButton button;

    public CallBackTimerClickButton(LanguageButton button)
    {
        this.button = button;
    }

    public void shot() => button.timerShot();

    public Component getOwner() => button;
}
