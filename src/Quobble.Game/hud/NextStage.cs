using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>On to the mode's next stage once the click has sounded; after the mode's last stage, back to stage select.</summary>
public class NextStage : Component
{
    public AudioClip? sound;
    public AudioSource? player;
    public Button? btn;

    protected override void Awake() => btn ??= GetComponent<Button>();

    public void buttonClick()
    {
        GameTime.TimeScale = 1f;
        if (btn != null)
        {
            btn.Interactable = false;
        }
        player?.PlayOneShot(sound);
        StartRoutine(WaitAudio());
    }

    private IEnumerator WaitAudio()
    {
        yield return new WaitForSeconds(sound?.Length ?? 0f);
        GameEvents.instance!.showInterstitial.Invoke();
        if (btn != null)
        {
            btn.Interactable = true;
        }
        if (CurrentStage.Stage < getLimitStage())
        {
            CurrentStage.Stage++;
            SaveDataHelper.saveLastStage(CurrentStage.Stage, CurrentStage.Fearful, CurrentStage.Darkness);
            SceneManager.LoadScene(getSceneStage(CurrentStage.Mode, CurrentStage.Stage));
        }
        else
        {
            GameEvents.instance!.showSelectStage.Invoke();
        }
    }

    /// <summary>The scene of a stage of a mode; the NINJA modes play their base mode's scenes.</summary>
    public static string getSceneStage(GameMode gameMode, int stage) =>
        SceneNames.Stage(gameMode.IsFearful(), stage);

    /// <summary>How many stage records the save holds for the current mode: its last stage's number.</summary>
    private static int getLimitStage()
    {
        bool fearful = CurrentStage.Fearful;
        bool darkness = CurrentStage.Darkness;
        return SaveDataHelper.getListSaveGames(DataHelper.getSaveData(), fearful, darkness).Count;
    }
}
