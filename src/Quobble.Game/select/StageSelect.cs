/*
 * Holds what one tile shows of a stage and starts that stage when clicked. The page controller
 * first calls resetState on its tiles, then activates the ones it needs and fills them through
 * updateInfo, which copies the stage's values and lets checkState draw them. A locked stage goes
 * back through resetState, so its tile ends up hidden again. A click passes the tile's stage and
 * mode to CurrentStage, saves them as last played and asks for the scene.
 */
using System.Globalization;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// One stage tile of the select page: number, deaths, best stars and a warm tint once passed. Touching an
/// open tile starts its stage. The tile also names the stage scenes.
/// </summary>
public class StageSelect : Component
{
    /// <summary>
    /// The f suffix matters: 243 / 255 in whole numbers would be 0.
    /// </summary>
    public static readonly Color PASSED_COLOR = new(243 / 255f, 225 / 255f, 168 / 255f, 1f);
    public static readonly Color OPEN_COLOR = new(1f, 1f, 1f, 1f);

    public bool isPassed;
    public bool isUnlocked;
    public int numberStage;
    public Text? numberStageText;
    public Text? numberDeadsText;
    public Button? button;
    public Image? imageButton;
    public SceneObject? stars;
    public SceneObject? skull;
    public Star? starOne;
    public Star? starTwo;
    public Star? starThree;
    public GameMode gameMode;
    public AudioClip? sound;
    public AudioSource? player;
    public long numberDeads;
    public int numberStars;

    /// <summary>
    /// Copies the values rather than keeping the stage, so a later change to the stage shows only
    /// after another call.
    /// </summary>
    public void updateInfo(Stage stage, GameMode gameMode)
    {
        numberStage = stage.id;
        numberDeads = stage.totalDeads;
        numberStars = stage.stars;
        isPassed = stage.isPassed;
        isUnlocked = stage.isUnlocked;
        this.gameMode = gameMode;
        checkState();
    }

    private void checkState()
    {
        if (!isUnlocked)
        {
            // The caller activated this tile just before, and resetState deactivates it again.
            resetState();
            return;
        }
        if (numberStageText != null)
        {
            numberStageText.Value = numberStage.ToString(CultureInfo.InvariantCulture);
        }
        if (button != null)
        {
            button.Enabled = true;
        }
        if (imageButton != null)
        {
            imageButton.Color = isPassed ? PASSED_COLOR : OPEN_COLOR;
        }
        // The skull has no check of its own; here and in resetState it is switched together with
        // the stars.
        if (stars != null && !stars.ActiveSelf)
        {
            stars.SetActive(true);
            skull?.SetActive(true);
        }
        if (numberDeadsText != null)
        {
            numberDeadsText.Value = numberDeads.ToString(CultureInfo.InvariantCulture);
        }
        // Runs after the stars object has been switched on above, so the single stars are set on
        // an active parent object.
        if (stars != null && stars.ActiveSelf)
        {
            setStars();
        }
    }

    public void resetState()
    {
        if (numberStageText != null)
        {
            numberStageText.Value = "";
        }
        if (button != null)
        {
            // onClick does not look at isUnlocked, so this is what keeps an emptied tile from
            // starting a stage.
            button.Enabled = false;
        }
        if (imageButton != null)
        {
            imageButton.Color = OPEN_COLOR;
        }
        if (stars != null && stars.ActiveSelf)
        {
            stars.SetActive(false);
            skull?.SetActive(false);
        }
        SceneObject.SetActive(false);
    }

    private void setStars()
    {
        // Stars light from the first up, so 2 lights one and two and clears three. A count outside
        // 0 to 3 matches no case and leaves them as the previous stage had them.
        switch (numberStars)
        {
            case 0:
                starOne?.setDesactivatedInstant();
                starTwo?.setDesactivatedInstant();
                starThree?.setDesactivatedInstant();
                break;
            case 1:
                starOne?.setActivated();
                starTwo?.setDesactivatedInstant();
                starThree?.setDesactivatedInstant();
                break;
            case 2:
                starOne?.setActivated();
                starTwo?.setActivated();
                starThree?.setDesactivatedInstant();
                break;
            case 3:
                starOne?.setActivated();
                starTwo?.setActivated();
                starThree?.setActivated();
                break;
        }
    }

    public void onClick()
    {
        // The click goes on into the stage, to its end, though this scene is left under it.
        player?.PlayOneShotToEnd(sound);
        // The stage, its mode and the last-played record are all written before the load is
        // requested, so they are in place when the scene is built.
        CurrentStage.Darkness = isDarkness();
        CurrentStage.Stage = numberStage;
        CurrentStage.Fearful = isFearful();
        SaveDataHelper.saveLastStagePlayed(numberStage, gameMode);
        // Built one frame later, so the loading view is drawn at least once before the stage appears.
        SceneManager.LoadSceneAfterThisFrame(getSceneStage(gameMode, numberStage));
        GameEvents.instance!.showLoading.Invoke();
    }

    /// <summary>"Stage" + "Fearful" or "Reckless" + the number; the NINJA modes play their base mode's scenes.</summary>
    public static string getSceneStage(GameMode gameMode, int numberStage)
    {
        // Used only by the fallback below, where a mode outside the four named ones gives "Stage7"
        // for stage 7.
        string number = numberStage.ToString(CultureInfo.InvariantCulture);
        return gameMode switch
        {
            GameMode.FEARFUL or GameMode.FEARFUL_NINJA or GameMode.RECKLESS or GameMode.RECKLESS_NINJA =>
                SceneNames.Stage(gameMode.IsFearful(), numberStage),
            _ => "Stage" + number,
        };
    }

    private bool isFearful() => gameMode.IsFearful();

    private bool isDarkness() => gameMode.IsDarkness();
}
