using Quobble.Platform;

namespace Quobble.Game;

/// <summary>App-wide setup: landscape and 60 frames per second. The first one alive wins; copies remove themselves.</summary>
public sealed class GameManager : Component
{
    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static GameManager? gM;

    protected override void Awake()
    {
        if (gM == null || gM.IsDestroyed)
        {
            gM = this;
        }
        else if (gM != this)
        {
            Destroy(SceneObject);
        }
        Application.Orientation = ScreenOrientation.LandscapeLeft;
        Application.TargetFrameRate = 60;
    }
}
