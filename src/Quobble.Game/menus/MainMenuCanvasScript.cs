using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The main menu's panel switcher: one of the main, credits and how-to-play panels at a time, the rating
/// dialog over them, and the way out to the stage select screen. Buttons ask for a panel through the bus.
/// </summary>
public class MainMenuCanvasScript : Component
{
    public const string SELECT_STAGE_SCENE = SceneNames.SelectStageMenu;

    public SceneObject? ratingStars;
    public SceneObject? mainMenu;
    public SceneObject? creditsMenu;
    public SceneObject? howToPlayMenu;

    protected override void Awake()
    {
        var events = GameEvents.instance!;
        events.viewRatingStars.AddListener(this, setVisibleRattingStars);
        events.hiddenRatingStars.AddListener(this, setHiddenRattingStars);
        events.showCredits.AddListener(this, showCredits);
        events.showMainMenu.AddListener(this, showMainMenu);
        events.showHowToPlayMenu.AddListener(this, showHowToPlay);
        events.showSelectStage.AddListener(this, showSelectStage);

        ratingStars = Scene.Find("StarDialog");
        mainMenu = Scene.Find("MainMenu");
        creditsMenu = Scene.Find("CreditsMenu");
        howToPlayMenu = Scene.Find("HowToPlayMenu");
        howToPlayMenu?.SetActive(false);
        creditsMenu?.SetActive(false);
        ratingStars?.SetActive(false);
        Application.SleepTimeout = Application.NeverSleep;
    }

    public void showMainMenu()
    {
        howToPlayMenu?.SetActive(false);
        creditsMenu?.SetActive(false);
        mainMenu?.SetActive(true);
    }

    public void showSelectStage() => SceneManager.LoadScene(SELECT_STAGE_SCENE);

    public void showHowToPlay()
    {
        mainMenu?.SetActive(false);
        howToPlayMenu?.SetActive(true);
    }

    public void showCredits()
    {
        mainMenu?.SetActive(false);
        creditsMenu?.SetActive(true);
    }

    public void setVisibleRattingStars()
    {
        ratingStars?.SetActive(true);
        GameEvents.instance!.startRatingStars.Invoke();
    }

    public void setHiddenRattingStars() => ratingStars?.SetActive(false);
}
