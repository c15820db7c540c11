using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The camera of the menu scenes; it owns the master mute, the global listener volume.</summary>
public class MenuCamera : Component
{
    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        setAudioListener(DataHelper.getSaveData().isMusic());
        Application.SleepTimeout = Application.NeverSleep;
    }

    public static void setAudioListener(bool enabled) => AudioListener.Volume = enabled ? 1f : 0f;
}
