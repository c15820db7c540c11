/*
 * Picks its pictures by the saved language in Awake; a click restarts game time and raises
 * resumeScene, which the stage canvas answers by closing the panel.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Closes the pause panel and lets the stage run on.</summary>
public class ContinueButton : Component
{
    public Image? image;
    public Button? button;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        switch (DataHelper.getSaveData().getLanguage())
        {
            case Language.English:
                ButtonPictures.Apply(image, button, "Images/UI/Pause/button_continue_en", "Images/UI/Pause/button_continue_press_en");
                break;
            // Both languages share the Spanish pictures. A language without a case keeps the
            // pictures set in the scene.
            case Language.Español:
            case Language.Galego:
                ButtonPictures.Apply(image, button, "Images/UI/Pause/button_continue_es", "Images/UI/Pause/button_continue_press_es");
                break;
        }
    }

    public void buttonClick()
    {
        GameTime.TimeScale = 1f;
        GameEvents.instance!.resumeScene.Invoke();
    }
}
