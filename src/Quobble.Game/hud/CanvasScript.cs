/*
 * The stage's panels are driven through the bus: a button raises an event, the handler registered
 * in Awake swaps panels, screen sleep and banner, and then raises onPause or onResume for
 * listeners such as the time bar and its stars. Panels are looked up once by object name, and a
 * missing one is skipped. GameTime.TimeScale is only partly handled here: the pause button stops
 * it after pauseScene returns, and setHiddenPause or the panel buttons start it again. Mode, stage
 * and flags live in CurrentStage, which the other HUD components read too.
 */
using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage canvas controller. It owns the stage's panels (playing HUD, pause, completed, rating dialog,
/// darkness), answers the bus events that open and close them, pauses and resumes the stage through the
/// bus, starts the stage music, handles the app going to the background, and shows the banner and, when
/// enough play has been counted, the interstitial. Its class-wide values forward to <see cref="CurrentStage"/>.
/// </summary>
public class CanvasScript : Component
{
    public const string SELECT_STAGE_SCENE = SceneNames.SelectStageMenu;

    /// <summary>The screen sleeps as the system decides (the engine's value for it).</summary>
    public const int SystemSleep = -2;

    public SceneObject? pauseMenu;
    public SceneObject? completedMenu;
    public SceneObject? uiGame;
    public SceneObject? ratingStars;
    public SceneObject? darknessUI;
    public static bool fearfulStatic { get => CurrentStage.Fearful; set => CurrentStage.Fearful = value; }
    public static bool darknessStatic { get => CurrentStage.Darkness; set => CurrentStage.Darkness = value; }
    public static int stageStatic { get => CurrentStage.Stage; set => CurrentStage.Stage = value; }
    public bool withExtra = true;
    public AudioClip? preMusic;
    public AudioClip? music;
    public AudioClip? soundButton;
    public static GameMode gameMode { get => CurrentStage.Mode; set => CurrentStage.Mode = value; }
    public Music? player;
    public AudioSource? playerSounds;
    public AdInterstitial? interstitial;
    public AdBanner? adBanner;

    public static int getStage() => stageStatic;

    public static bool isFearful() => fearfulStatic;

    public static bool isDarkness() => darknessStatic;

    /// <summary>The mode the two context flags name.</summary>
    public static GameMode deriveGameMode(bool fearful, bool darkness) => GameModes.Of(fearful, darkness);

    protected override void Awake()
    {
        setEnabledAccelerometer(true);
        // Rebuilt from the two flags so that readers of CurrentStage.Mode, such as NextStage when
        // it picks the next scene, agree with them.
        gameMode = deriveGameMode(fearfulStatic, darknessStatic);

        var events = GameEvents.instance!;
        events.pauseScene.AddListener(this, setVisiblePause);
        // A restart from the pause panel closes it by the same handler as resuming, and playMusic
        // below starts the jingle over.
        events.reload.AddListener(this, setHiddenPause);
        events.reloadCompleted.AddListener(this, setHiddenCompleted);
        events.resumeScene.AddListener(this, setHiddenPause);
        events.stageCompleted.AddListener(this, setVisibleCompleted);
        events.viewRatingStars.AddListener(this, setVisibleRattingStars);
        events.hiddenRatingStars.AddListener(this, setHiddenRattingStars);
        events.showSelectStage.AddListener(this, showStageSelect);
        events.reload.AddListener(this, playMusic);
        events.reloadCompleted.AddListener(this, playMusic);
        events.showInterstitial.AddListener(this, showInterstitialAd);

        player = Scene.Find("Music")?.GetComponent<Music>();
        player?.Instance.setListeners();

        if (interstitial != null)
        {
            interstitial.Enabled = false;
        }

        // The search covers inactive objects, so a panel that the scene already keeps closed is
        // still found.
        pauseMenu = Scene.FindIncludingInactive("PauseMenu");
        pauseMenu?.SetActive(false);
        completedMenu = Scene.FindIncludingInactive("CompletedMenu");
        completedMenu?.SetActive(false);
        uiGame = Scene.FindIncludingInactive("UIGame");
        ratingStars = Scene.FindIncludingInactive("StarDialog");
        ratingStars?.SetActive(false);
        darknessUI = Scene.FindIncludingInactive("Darkness");
        darknessUI?.SetActive(darknessStatic);

        // The screen stays awake during play. The handlers that open the pause or completed panel
        // give sleep back to the system, and those that close it return here.
        Application.SleepTimeout = Application.NeverSleep;
        DateHelper.setDateInitStage();

        adBanner = Scene.FindIncludingInactive("AdBanner")?.GetComponent<AdBanner>();
        // During play withExtra decides whether the banner shows; the pause and completed panels
        // show it regardless, and closing them comes back to this value.
        setVisibleAdBanner(withExtra);
    }

    protected override void Start() => playMusic();

    /// <summary>The start jingle, then the looping stage music once the jingle's length has passed in game time.</summary>
    private void playMusic()
    {
        player?.Instance.playSound(preMusic);
        StartRoutine(WaitAudio());
    }

    private IEnumerator WaitAudio()
    {
        // With no jingle set the wait is 0 seconds and the music follows at once.
        yield return new WaitForSeconds(preMusic?.Length ?? 0f);
        player?.Instance.playMusic(music, 0.8f);
    }

    public void setVisiblePause()
    {
        // The completed panel wins over pause. Coming back from the background raises pauseScene
        // even when the stage is already finished, and without this check the pause panel would
        // replace the result.
        if (completedMenu is { ActiveSelf: true })
        {
            return;
        }
        setEnabledAccelerometer(false);
        SaveDataHelper.saveLastIntersitial();
        playerSounds?.PlayOneShot(soundButton);
        Application.SleepTimeout = SystemSleep;
        // The time bar counts wall-clock time, so stopping the time scale would not hold it; this
        // event pauses its timers and hides the bar with its stars.
        GameEvents.instance!.onPause.Invoke();
        // The restart shortcut lives on this HUD, so hiding it also keeps the shortcut from acting
        // behind the panel.
        uiGame?.SetActive(false);
        completedMenu?.SetActive(false);
        pauseMenu?.SetActive(true);
        setVisibleAdBanner(true);
    }

    public void setHiddenPause()
    {
        if (interstitial != null)
        {
            interstitial.Enabled = false;
        }
        playerSounds?.PlayOneShot(soundButton);
        Application.SleepTimeout = Application.NeverSleep;
        // Needed for a resume that does not come from a button that has already restored the time
        // scale.
        GameTime.TimeScale = 1f;
        pauseMenu?.SetActive(false);
        uiGame?.SetActive(true);
        setEnabledAccelerometer(true);
        GameEvents.instance!.onResume.Invoke();
        setVisibleAdBanner(withExtra);
    }

    /// <summary>
    /// Shows the result: play is paused on the bus first, then the panel opens, then its stars are
    /// told to copy the bar's.
    /// </summary>
    public void setVisibleCompleted()
    {
        SaveDataHelper.saveLastIntersitial();
        Application.SleepTimeout = SystemSleep;
        var events = GameEvents.instance!;
        events.onPause.Invoke();
        uiGame?.SetActive(false);
        pauseMenu?.SetActive(false);
        completedMenu?.SetActive(true);
        // Raised once the panel is active, because each CompletedStar answers by reading its bar
        // star and setting a trigger on its own animator.
        events.stageCompletedAnimation.Invoke();
        setVisibleAdBanner(true);
    }

    /// <summary>
    /// Closes the result for a replay. Unlike setHiddenPause it leaves the time scale alone;
    /// ReloadCompletedButton sets it to 1 before raising the event.
    /// </summary>
    public void setHiddenCompleted()
    {
        Application.SleepTimeout = Application.NeverSleep;
        pauseMenu?.SetActive(false);
        completedMenu?.SetActive(false);
        uiGame?.SetActive(true);
        setEnabledAccelerometer(true);
        GameEvents.instance!.onResume.Invoke();
        setVisibleAdBanner(withExtra);
    }

    public void setVisibleRattingStars()
    {
        ratingStars?.SetActive(true);
        // The dialog is opened before this event, so its own components are active when it
        // arrives.
        GameEvents.instance!.startRatingStars.Invoke();
    }

    public void setHiddenRattingStars() => ratingStars?.SetActive(false);

    /// <summary>Leaves the stage for the select screen, on the page of the mode's last played stage.</summary>
    public void showStageSelect()
    {
        // The mode and stage are handed over before the scene change, so the select screen can
        // read them as it loads.
        SelectHandOver.Give(gameMode, getLastStagePlayed(gameMode));
        SceneManager.LoadScene(SELECT_STAGE_SCENE);
    }

    private static int getLastStagePlayed(GameMode gameMode)
    {
        // A mode without an arm of its own reads the fearful record.
        SaveData saveData = DataHelper.getSaveData();
        return gameMode switch
        {
            GameMode.FEARFUL_NINJA => saveData.getLastStageFearfulNinjaPlayedStages(),
            GameMode.RECKLESS => saveData.getLastStageRecklessPlayedStages(),
            GameMode.RECKLESS_NINJA => saveData.getLastStageRecklessNinjaPlayedStages(),
            _ => saveData.getLastStageFearfulPlayedStages(),
        };
    }

    public void showInterstitialAd()
    {
        // Enabling the component is what brings the ad up; it is kept disabled from Awake on, and
        // setHiddenPause disables it again. NextStage raises this event before it loads the
        // following stage.
        if (DateHelper.getShowInterstitialAd() && interstitial != null)
        {
            interstitial.Enabled = true;
        }
    }

    /// <summary>Bound to the interstitial's closed event by the stage scene.</summary>
    public void resetMinutesIntertitial()
    {
        Application.Log.Info("Reset minutes Interstitial");
        SaveDataHelper.resetMinutesLastIntersitial();
    }

    private void setVisibleAdBanner(bool value)
    {
        // With no banner object, or one that has no view yet, the request is dropped and not
        // remembered.
        if (adBanner == null || !adBanner.hasBannerView)
        {
            return;
        }
        if (value)
        {
            adBanner.Show();
        }
        else
        {
            adBanner.Hide();
        }
    }

    private static void setEnabledAccelerometer(bool value)
    {
        if (value)
        {
            Accelerometer.current.Enable();
        }
        else
        {
            Accelerometer.current.Disable();
        }
    }

    /// <summary>Going to the background pauses everything; coming back shows the stage behind the pause panel.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            GameEvents.instance!.onPause.Invoke();
            setEnabledAccelerometer(false);
            // Stays 0 after the return to the app, until a button or setHiddenPause sets it back
            // to 1.
            GameTime.TimeScale = 0f;
        }
        else
        {
            setEnabledAccelerometer(true);
            // Goes through the bus to setVisiblePause, which switches the accelerometer off again
            // and opens the panel. If the completed panel is open that handler returns early, so
            // the accelerometer stays on.
            GameEvents.instance!.pauseScene.Invoke();
        }
    }
}
