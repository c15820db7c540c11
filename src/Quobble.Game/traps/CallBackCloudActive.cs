using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Launches the cloud again after its short gap.</summary>
public sealed class CallBackCloudActive : Timer.Callback
{
    public readonly AirCloud cloud;

    public CallBackCloudActive(AirCloud cloud)
    {
        this.cloud = cloud;
    }

    public void shot() => cloud.init();

    public Component getOwner() => cloud;
}
