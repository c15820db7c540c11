using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Chooses one menu language. The click spins the button's flag; a second later the language is saved and
/// the main menu reloads, so every text is rebuilt in it.
/// </summary>
public class LanguageButton : Component
{
    public const string MAIN_MENU_SCENE = SceneNames.MainMenu;

    public IconRotation? icon;
    public Language language;
    public Timer? timerButton;
    public int timeButtonTimer = 1000;
    public AudioClip? sound;
    public AudioSource? player;

    protected override void Awake()
    {
        icon = Scene.FindIncludingInactive("Icon" + Name)?.GetComponent<IconRotation>();
        timerButton = new Timer(timeButtonTimer, new CallBackTimerClickButton(this));
    }

    public void buttonClick()
    {
        player?.PlayOneShot(sound);
        icon?.setRotation(true);
        timerButton?.startTimer();
    }

    public void timerShot()
    {
        SaveData saveData = DataHelper.getSaveData();
        saveData.setLanguage(language);
        DataHelper.setSaveData(saveData);
        SceneManager.LoadScene(MAIN_MENU_SCENE);
    }
}
