using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The HUD's pause button. Esc and the gamepad's Start press it too, through the stage's
/// <see cref="BackShortcut"/>, while it is shown and nothing lies over it.
/// </summary>
public class PauseButton : Component
{
    public AudioClip? sound;
    public AudioSource? player;

    public void buttonClick()
    {
        player?.PlayOneShot(sound);
        GameEvents.instance!.pauseScene.Invoke();
        GameTime.TimeScale = 0f;
    }
}
