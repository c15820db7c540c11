using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The one audio manager of the game, kept across scene loads and found on the object "Music".</summary>
public class Music : Component
{
    public const float volumeSoundLaserOff = 0.2f;
    public const float volumeSoundLaserOn = 0.2f;
    public const float volumeSoundLaser = 0.2f;
    public const float volumeSoundFall = 0.3f;
    public const float volumeSoundHitFall = 0.35f;
    public const float volumeSoundLoopGate = 0.6f;
    public const float volumeSoundCreateCloud = 0.25f;
    public const float volumeSoundDeath = 0.35f;
    public const float volumeSoundClickMenu = 0.4f;
    public const float volumeSoundGoal = 0.55f;
    public const float volumeSoundChalkShow = 0.6f;
    public const float volumeSoundChalkHide = 0.4f;
}
