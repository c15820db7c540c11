/*
 * A click plays the sound, waits for its length in a routine, then raises showSelectStage, and the
 * stage canvas loads the select screen. The localized pictures are applied only when changeImage
 * is set.
 */
using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Back to the stage select screen, once its click has sounded.</summary>
public class ExitButton : Component
{
    public AudioClip? sound;
    public AudioSource? player;
    public Button? btn;
    public Image? image;
    public bool changeImage;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        // A button assigned beforehand is kept; otherwise the one on this object is used.
        btn ??= GetComponent<Button>();
        if (!changeImage)
        {
            return;
        }
        switch (DataHelper.getSaveData().getLanguage())
        {
            case Language.English:
                ButtonPictures.Apply(image, btn, "Images/UI/Pause/button_exit_en", "Images/UI/Pause/button_exit_press_en");
                break;
            case Language.Español:
                ButtonPictures.Apply(image, btn, "Images/UI/Pause/button_exit_es", "Images/UI/Pause/button_exit_press_es");
                break;
            case Language.Galego:
                ButtonPictures.Apply(image, btn, "Images/UI/Pause/button_exit_gal", "Images/UI/Pause/button_exit_press_gal");
                break;
        }
    }

    public void buttonClick()
    {
        // The wait below runs in game time, so at the pause panel's time scale of 0 it would never
        // end.
        GameTime.TimeScale = 1f;
        if (btn != null)
        {
            // Blocks a second click, which would start a second routine and leave twice.
            btn.Interactable = false;
        }
        player?.PlayOneShot(sound);
        StartRoutine(WaitAudio());
    }

    private IEnumerator WaitAudio()
    {
        yield return new WaitForSeconds(sound?.Length ?? 0f);
        if (btn != null)
        {
            btn.Interactable = true;
        }
        GameEvents.instance!.showSelectStage.Invoke();
    }
}
