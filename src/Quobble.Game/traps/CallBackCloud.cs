using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Ends the cloud's rise when its rise time is over.</summary>
public sealed class CallBackCloud : Timer.Callback
{
    public readonly AirCloud cloud;

    public CallBackCloud(AirCloud cloud)
    {
        this.cloud = cloud;
    }

    public void shot() => cloud.finishCloud();

    public Component getOwner() => cloud;
}
