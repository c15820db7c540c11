/*
 * Shows the arrow while the last open stage given to it lies beyond the current three, and turns
 * the page forward on a click. The select screen's controller supplies both that stage number and
 * the page start. After the click sound, WaitAudio reads the save again and turns the page only if
 * its own test passes.
 */
using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The select screen's next-page arrow: shown while a later page holds an open stage.</summary>
public class ArrowNextButton : Component
{
    public int stageInitial;
    public bool changesPending;
    public Image? image;
    public int lastStageUnlocked;
    public AudioClip? sound;
    public AudioSource? player;
    public Button? btn;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        btn ??= GetComponent<Button>();
    }

    protected override void Update()
    {
        if (!changesPending)
        {
            return;
        }
        // With a start of 3, a last open stage of 6 hides the arrow (6 < 6 fails) and 7 shows it.
        bool shown = stageInitial + 3 < lastStageUnlocked;
        if (image != null)
        {
            image.Enabled = shown;
        }
        // A hidden arrow takes no focus either, so the keys never land on something unseen.
        if (btn != null)
        {
            btn.Enabled = shown;
        }
    }

    public void setStageInitial(int stage)
    {
        stageInitial = stage;
        changesPending = true;
    }

    public void setLastStageUnlocked(int stage) => lastStageUnlocked = stage;

    public void buttonClick()
    {
        if (btn != null)
        {
            // Locked until the sound is over, since each click starts its own routine and could
            // turn a further page.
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
        SaveData saveData = DataHelper.getSaveData();
        int unlocked = SaveDataHelper.getListUnlockedSaveGames(saveData, ConfigSelectStage.isFearful(), ConfigSelectStage.isDarkness()).Count;
        if (stageInitial + 3 < unlocked)
        {
            ConfigSelectStage.setStageInitial(stageInitial + 3);
        }
    }
}
