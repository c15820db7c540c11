using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A back button: after its click sound it asks for the main menu (a panel, or the scene).</summary>
public class ReturnButton : Component
{
    public AudioClip? sound;
    public AudioSource? player;

    public void buttonClick()
    {
        player?.PlayOneShot(sound);
        StartRoutine(WaitAudio());
    }

    private IEnumerator WaitAudio()
    {
        yield return new WaitForSeconds(sound?.Length ?? 0f);
        GameEvents.instance!.showMainMenu.Invoke();
    }
}
