/*
 * Shows or hides the arrow by the page start it was last given, and turns the page three stages
 * back on a click. The select screen's controller pushes the start in through setStageInitial, and
 * Update does nothing before that first call. A click locks the button, plays the sound and leaves
 * the turn to WaitAudio, which hands the new start to ConfigSelectStage.
 */
using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The select screen's previous-page arrow: shown when a page lies before this one.</summary>
public class ArrowBackButton : Component
{
    public int stageInitial;
    public bool changesPending;
    public Image? image;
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
        bool shown = stageInitial > 0;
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

    public void buttonClick()
    {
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
        if (btn != null)
        {
            btn.Interactable = true;
        }
        if (stageInitial > 0)
        {
            // Starts move in steps of three, so from 3 this asks for 0, where the arrow hides.
            ConfigSelectStage.setStageInitial(stageInitial - 3);
        }
    }
}
