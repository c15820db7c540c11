using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Lets a floor button pop back up once its release delay has passed.</summary>
public sealed class CallbackChangeStateButton : Timer.Callback
{
    public readonly ButtonGame button;

    public CallbackChangeStateButton(ButtonGame button)
    {
        this.button = button;
    }

    public void shot() => button.initByTypeObject();

    public Component getOwner() => button;
}
