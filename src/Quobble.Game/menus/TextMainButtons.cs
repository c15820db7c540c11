/*
 * Labels a main panel button and, on a click, raises the event that opens what the button stands
 * for. Awake finds the label and reads the saved language, and Start writes the text that
 * typeButton selects. A click runs buttonClick, whose routine WaitAudio waits for the sound and
 * then branches on the same typeButton. The four mode buttons share one event, so they pass their
 * mode and stage through SelectHandOver first.
 */
using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A text button of the main panel: a mode button, credits or how to play. Its label is localized; a click
/// plays its sound and, once the sound is over, leads on through the bus.
/// </summary>
public class TextMainButtons : Component
{
    /// <summary>
    /// The four mode name arrays also serve SharedButton.getStageText, so a change here alters the
    /// shared message too.
    /// </summary>
    public static readonly string[] FEARFUL = { "FEARFUL", "MIEDOSO", "MEDORENTO" };
    public static readonly string[] FEARFUL_NINJA = { "FEARFUL NINJA", "NINJA MIEDOSO", "NINJA MEDORENTO" };
    public static readonly string[] RECKLESS = { "RECKLESS", "TEMERARIO", "TEMERARIO" };
    public static readonly string[] RECKLESS_NINJA = { "RECKLESS NINJA", "NINJA TEMERARIO", "NINJA TEMERARIO" };
    public static readonly string[] HOW_TO_PLAY = { "HOW TO PLAY", "CÓMO JUGAR", "CÓMO XOGAR" };
    public static readonly string[] CREDITS = { "CREDITS", "CRÉDITOS", "CRÉDITOS" };

    public AudioClip? sound;
    public AudioSource? player;
    public Text? text;
    public int indexLanguage;
    public TypeButton typeButton;

    protected override void Awake()
    {
        text = GetComponentInChildren<Text>(includeInactive: true);
        indexLanguage = (int)DataHelper.getSaveData().getLanguage();
        if (text != null)
        {
            // The label takes no pointer hits of its own, so a click on the letters goes to the
            // button.
            text.RaycastTarget = false;
        }
    }

    protected override void Start()
    {
        if (text != null)
        {
            text.Value = getText();
        }
    }

    private string getText() => typeButton switch
    {
        TypeButton.FEARFUL => Localized.pick(FEARFUL, indexLanguage),
        TypeButton.FEARFUL_NINJA => Localized.pick(FEARFUL_NINJA, indexLanguage),
        TypeButton.RECKLESS => Localized.pick(RECKLESS, indexLanguage),
        TypeButton.RECKLESS_NINJA => Localized.pick(RECKLESS_NINJA, indexLanguage),
        TypeButton.HOW_TO_PLAY => Localized.pick(HOW_TO_PLAY, indexLanguage),
        TypeButton.CREDITS => Localized.pick(CREDITS, indexLanguage),
        _ => "",
    };

    public void buttonClick()
    {
        player?.PlayOneShot(sound);
        // Run as a routine so that the wait spreads over frames and does not hold up the game
        // while the sound plays.
        StartRoutine(WaitAudio());
    }

    private IEnumerator WaitAudio()
    {
        // A 0.5 second clip delays the event by 0.5 seconds; without a clip the wait is zero
        // seconds.
        yield return new WaitForSeconds(sound?.Length ?? 0f);
        // Fetched after the wait, so the last played stage is the one known when the event goes
        // out.
        SaveData saveData = DataHelper.getSaveData();
        var events = GameEvents.instance!;
        switch (typeButton)
        {
            case TypeButton.FEARFUL:
                // The handover comes before the event, so a listener of showSelectStage can
                // already take this mode and its last played stage.
                SelectHandOver.Give(GameMode.FEARFUL, saveData.getLastStageFearfulPlayedStages());
                events.showSelectStage.Invoke();
                break;
            case TypeButton.FEARFUL_NINJA:
                SelectHandOver.Give(GameMode.FEARFUL_NINJA, saveData.getLastStageFearfulNinjaPlayedStages());
                events.showSelectStage.Invoke();
                break;
            case TypeButton.RECKLESS:
                SelectHandOver.Give(GameMode.RECKLESS, saveData.getLastStageRecklessPlayedStages());
                events.showSelectStage.Invoke();
                break;
            case TypeButton.RECKLESS_NINJA:
                SelectHandOver.Give(GameMode.RECKLESS_NINJA, saveData.getLastStageRecklessNinjaPlayedStages());
                events.showSelectStage.Invoke();
                break;
            // Credits and how to play depend on no mode or stage, so they raise their event
            // without a handover.
            case TypeButton.CREDITS:
                events.showCredits.Invoke();
                break;
            case TypeButton.HOW_TO_PLAY:
                events.showHowToPlayMenu.Invoke();
                break;
        }
    }
}
