/*
 * A click restarts game time, disables the button and raises reloadCompleted, which closes the
 * panel and stops the old attempt's time bar; initScene enables the button again.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Replay from the completed panel; usable once until the new ball is placed.</summary>
public class ReloadCompletedButton : Component
{
    public Button? btn;
    public AudioClip? sound;
    public AudioSource? player;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        GameEvents.instance!.initScene.AddListener(this, enableButton);
    }

    public void buttonClick()
    {
        // The canvas handler for reloadCompleted does not restore the time scale, so it is done
        // here.
        GameTime.TimeScale = 1f;
        player?.PlayOneShot(sound);
        if (btn != null)
        {
            btn.Interactable = false;
        }
        GameEvents.instance!.reloadCompleted.Invoke();
    }

    public void enableButton()
    {
        if (btn != null)
        {
            btn.Interactable = true;
        }
    }
}
