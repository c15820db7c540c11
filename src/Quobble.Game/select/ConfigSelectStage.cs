using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage select screen's controller. Its class-wide values are the hand-over from the scene that
/// opens the screen: which mode, and which page (the zero-based index of the page's first stage).
/// </summary>
public class ConfigSelectStage : Component
{
    public static GameMode gameMode = GameMode.FEARFUL;
    public static int stageInitial = 1;
    public static bool changesPending;

    /// <summary>Set just before "SelectStageMenu" is loaded: the mode and the page start to show.</summary>
    public static void setGameInfo(GameMode mode, int stage)
    {
        gameMode = mode;
        stageInitial = stage;
        changesPending = true;
    }

    public const string MAIN_MENU_SCENE = "MainMenu";

    public Text? textMode;
    public StageSelect? stage1;
    public StageSelect? stage2;
    public StageSelect? stage3;
    public ArrowBackButton? arrowBack;
    public ArrowNextButton? arrowNext;
    public List<StageSelect> listStagesObjects = new();
    public int indexLanguage;
    public Music? player;
    public AudioClip? musicMenu;
    public Component? interstitial;

    public static void setStageInitial(int stage)
    {
        stageInitial = stage;
        changesPending = true;
    }

    public static bool isFearful() => gameMode is GameMode.FEARFUL or GameMode.FEARFUL_NINJA;

    public static bool isDarkness() => gameMode is GameMode.FEARFUL_NINJA or GameMode.RECKLESS_NINJA;

    public static GameMode getGameMode(bool isFearful, bool isDarkness) =>
        isFearful
            ? (isDarkness ? GameMode.FEARFUL_NINJA : GameMode.FEARFUL)
            : (isDarkness ? GameMode.RECKLESS_NINJA : GameMode.RECKLESS);

    protected override void Awake()
    {
        if (interstitial != null)
        {
            interstitial.Enabled = false;
        }
        player = Scene.Find("Music")?.GetComponent<Music>();
        if (player != null && !player.Instance.isPlaying())
        {
            player.Instance.playMusic(musicMenu);
        }
        showInterstitialAd();
        SaveData saveData = DataHelper.getSaveData();
        indexLanguage = (int)saveData.getLanguage();
        listStagesObjects = new List<StageSelect>();
        foreach (StageSelect? tile in new[] { stage1, stage2, stage3 })
        {
            if (tile != null)
            {
                listStagesObjects.Add(tile);
            }
        }
        arrowNext?.setLastStageUnlocked(SaveDataHelper.getListUnlockedSaveGames(saveData, isFearful(), isDarkness()).Count);
        GameEvents.instance!.showMainMenu.AddListener(this, showMainMenu);
        // Opened without a new hand-over (a stage that failed to load, a developer start), the screen
        // still shows the page of the last one rather than the scene's unfilled tiles.
        changesPending = true;
    }

    protected override void Update()
    {
        if (!changesPending)
        {
            return;
        }
        changesPending = false;
        if (textMode != null)
        {
            textMode.Value = getText();
        }
        arrowBack?.setStageInitial(stageInitial);
        arrowNext?.setStageInitial(stageInitial);
        setStages();
    }

    public void showInterstitialAd()
    {
        if (DateHelper.getShowInterstitialAd() && interstitial != null)
        {
            interstitial.Enabled = true;
        }
    }

    public void resumeMusic() => player?.Instance.resumeMusic();

    public void resetMinutesIntertitial()
    {
        Application.Log.Info("Reset minutes Interstitial");
        SaveDataHelper.resetMinutesLastIntersitial();
    }

    private void showMainMenu() => SceneManager.LoadScene(MAIN_MENU_SCENE);

    private void setStages()
    {
        SaveData saveData = DataHelper.getSaveData();
        List<Stage> page = SaveDataHelper.getListThreeSaveGames(saveData, isFearful(), isDarkness(), stageInitial);
        foreach (StageSelect tile in listStagesObjects)
        {
            tile.resetState();
        }
        for (int i = 0; i < page.Count && i < listStagesObjects.Count; i++)
        {
            listStagesObjects[i].SceneObject.SetActive(true);
            listStagesObjects[i].updateInfo(page[i], gameMode);
        }
    }

    private string getText() => gameMode switch
    {
        GameMode.FEARFUL => Localized.pick(TextMainButtons.FEARFUL, indexLanguage),
        GameMode.FEARFUL_NINJA => Localized.pick(TextMainButtons.FEARFUL_NINJA, indexLanguage),
        GameMode.RECKLESS => Localized.pick(TextMainButtons.RECKLESS, indexLanguage),
        GameMode.RECKLESS_NINJA => Localized.pick(TextMainButtons.RECKLESS_NINJA, indexLanguage),
        _ => "",
    };
}
