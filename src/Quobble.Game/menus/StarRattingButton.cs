/*
 * A click turns the button off and raises viewRatingStars; hiddenRatingStars, which a click on a
 * star raises, turns it on again through enableButton.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The rate button: opens the rating dialog and stays off until the dialog closes.</summary>
public class StarRattingButton : Component
{
    public Button? btn;
    public AudioClip? sound;
    public AudioSource? player;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        GameEvents.instance!.hiddenRatingStars.AddListener(this, enableButton);
    }

    public void buttonClick()
    {
        player?.PlayOneShot(sound);
        if (btn != null)
        {
            // Turned off before the event goes out, so a listener that raises hiddenRatingStars
            // during the call still leaves the button on.
            btn.Interactable = false;
        }
        GameEvents.instance!.viewRatingStars.Invoke();
    }

    public void enableButton()
    {
        if (btn != null)
        {
            btn.Interactable = true;
        }
    }
}
