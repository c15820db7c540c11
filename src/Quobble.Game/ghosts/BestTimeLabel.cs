/*
 * Turns the GhostRecorder's figures into text in the saved language. Awake hooks clear and show to
 * the scene's event bus, so GameEvents.instance must be set before it runs; show then pulls the
 * result from the recorder.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The completed panel's times: this life's and the best, and a "New best!" badge when this life set it.
/// Filled when the panel's animation starts; emptied with every new ball.
/// </summary>
public class BestTimeLabel : Component
{
    public static readonly string[] TIME = { "Time {0}   Best {1}", "Tiempo {0}   Mejor {1}", "Tempo {0}   Mellor {1}" };
    public static readonly string[] NEW_BEST = { "New best!", "¡Nuevo récord!", "Novo récord!" };

    public GhostRecorder? recorder;
    public Text? times;
    public SceneObject? badge;
    public Text? badgeText;
    public int language;

    protected override void Awake()
    {
        language = (int)DataHelper.getSaveData().getLanguage();
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, clear);
        events.stageCompletedAnimation.AddListener(this, show);
        if (badgeText != null)
        {
            badgeText.Value = Localized.pick(NEW_BEST, language);
        }
        clear();
    }

    public void show()
    {
        if (recorder == null || times == null)
        {
            return;
        }
        // Settles newBest and previousBest if stageCompleted has not done so yet; a repeated call
        // returns at once, so the best time is not offered twice.
        recorder.conclude();
        if (recorder.lifeMillis == 0)
        {
            clear();
            return;
        }
        // previousBest was read before this life's time was offered. With a life of 4200 and a
        // previous best of 5000, newBest is true and 4200 shows; with a previous best of 3900,
        // 3900 shows.
        int best = recorder.newBest || recorder.previousBest == null ? recorder.lifeMillis : recorder.previousBest.Value;
        times.Value = string.Format(Localized.pick(TIME, language),
            LifeTimeText.format(recorder.lifeMillis, language), LifeTimeText.format(best, language));
        badge?.SetActive(recorder.newBest);
    }

    private void clear()
    {
        if (times != null)
        {
            times.Value = "";
        }
        badge?.SetActive(false);
    }
}
