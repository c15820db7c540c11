using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage select screen's controller. Its class-wide values forward to the hand-over from the scene
/// that opens the screen (<see cref="SelectHandOver"/>): which mode, and which page.
/// </summary>
public class ConfigSelectStage : Component
{
    public static GameMode gameMode { get => SelectHandOver.Mode; set => SelectHandOver.Mode = value; }
    public static int stageInitial { get => SelectHandOver.StageInitial; set => SelectHandOver.StageInitial = value; }
    public static bool changesPending { get => SelectHandOver.ChangesPending; set => SelectHandOver.ChangesPending = value; }

    /// <summary>Set just before "SelectStageMenu" is loaded: the mode and the page start to show.</summary>
    public static void setGameInfo(GameMode mode, int stage) => SelectHandOver.Give(mode, stage);

    public const string MAIN_MENU_SCENE = SceneNames.MainMenu;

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

    public static void setStageInitial(int stage) => SelectHandOver.TurnTo(stage);

    public static bool isFearful() => gameMode.IsFearful();

    public static bool isDarkness() => gameMode.IsDarkness();

    public static GameMode getGameMode(bool isFearful, bool isDarkness) => GameModes.Of(isFearful, isDarkness);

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
        // The highest open stage rather than how many are open: a save with a gap (a stage won from the
        // command line opens the one after it) still pages on to its last open stage.
        int lastOpen = 0;
        foreach (Stage stage in SaveDataHelper.getListUnlockedSaveGames(saveData, isFearful(), isDarkness()))
        {
            lastOpen = Math.Max(lastOpen, stage.id);
        }
        arrowNext?.setLastStageUnlocked(lastOpen);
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
