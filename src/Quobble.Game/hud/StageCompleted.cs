/*
 * Drives the growth with one timer and one shared field, percentCurrent. The bus event
 * stageCompletedAnimation runs startAnimation, which applies the first size; execAnimation then
 * advances percentCurrent and starts the timer. shotStageCompleted applies that new percent and
 * calls execAnimation again, so the two alternate until percentFinish is reached. initScene puts
 * picture, buttons and percent back to the start, ready for another run.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage-completed picture: it grows from a tenth of its size to full size in small timed steps
/// while a completion jingle plays; at full size the completed menu's buttons appear.
/// </summary>
public class StageCompleted : Component
{
    public RectTransform? rtStageCompleted;
    public Image? imageStageCompleted;
    public SceneObject? completedButtons;
    public Vector2 originalSize;
    public float percentStart = 0.1f;
    public float percentFinish = 1f;
    public float percentCurrent = 0.1f;
    public int millis = 10;
    public int steps = 10;
    public Timer? timerStageCompleted;
    public Music? player;
    public AudioClip? soundComplete1;
    public AudioClip? soundComplete2;
    public AudioClip? soundComplete3;
    public AudioClip? soundComplete4;

    protected override void Awake()
    {
        var picture = Scene.FindIncludingInactive("StageCompleted");
        rtStageCompleted = picture?.GetComponent<RectTransform>();
        imageStageCompleted = picture?.GetComponent<Image>();
        completedButtons = Scene.FindIncludingInactive("CompletedButtons");
        timerStageCompleted = new Timer(millis, new CallBackScaleCompleted(this));
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.stageCompletedAnimation.AddListener(this, startAnimation);
        // Taken before anything resizes the picture, because every later size is computed from it.
        originalSize = rtStageCompleted?.SizeDelta ?? Vector2.Zero;
        player = Scene.Find("Music")?.GetComponent<Music>();
        // A language without a path, or a sprite that does not load, leaves the scene's picture in
        // place.
        if (imageStageCompleted != null && PicturePath(DataHelper.getSaveData().getLanguage()) is { } path
            && Resources.LoadSprite(path) is { } sprite)
        {
            imageStageCompleted.Sprite = sprite;
        }
        initByTypeObject();
    }

    /// <summary>The picture for a menu language; none keeps the scene's own.</summary>
    public static string? PicturePath(Language language) => language switch
    {
        Language.English => "Images/UI/Finish/msg_stage_completed_en",
        Language.Español or Language.Galego => "Images/UI/Finish/msg_stage_completed_es",
        _ => null,
    };

    private void initByTypeObject()
    {
        completedButtons?.SetActive(false);
        if (imageStageCompleted != null)
        {
            imageStageCompleted.Enabled = false;
        }
        // The same number as percentStart, which itself only enters the step size in
        // execAnimation.
        percentCurrent = 0.1f;
    }

    public void startAnimation()
    {
        // Instance leads to the manager that stays, even if the object found by name is a copy
        // removing itself.
        player?.Instance.playSound(getRandomMusic());
        // Sized before the image is enabled below, so the picture does not flash at its full size.
        setResizePercent(percentCurrent);
        execAnimation();
        if (imageStageCompleted != null)
        {
            imageStageCompleted.Enabled = true;
        }
    }

    /// <summary>One of the four jingles, each with a chance of one in four.</summary>
    public AudioClip? getRandomMusic() => Application.Random.Range(0, 8) switch
    {
        0 or 2 => soundComplete1,
        1 or 3 => soundComplete2,
        4 or 6 => soundComplete3,
        _ => soundComplete4,
    };

    /// <summary>
    /// Rounds to whole units, halves to the even number: 205 at 0.5 gives 102. If rounding pushes
    /// either side past the original, the exact original is used: 100.6 at 1 would give 101, so it
    /// stays 100.6.
    /// </summary>
    public void setResizePercent(float percent)
    {
        float width = MathF.Round(originalSize.X * percent, MidpointRounding.ToEven);
        float height = MathF.Round(originalSize.Y * percent, MidpointRounding.ToEven);
        var size = width > originalSize.X || height > originalSize.Y ? originalSize : new Vector2(width, height);
        if (rtStageCompleted != null)
        {
            rtStageCompleted.SizeDelta = size;
        }
    }

    private void execAnimation()
    {
        if (percentCurrent < percentFinish)
        {
            // With the defaults a step is (1 - 0.1) / 10 = 0.09, giving 0.1, 0.19, 0.28 and so on;
            // the clamp below absorbs float overshoot.
            percentCurrent += (percentFinish - percentStart) / steps;
            if (percentCurrent > percentFinish)
            {
                percentCurrent = percentFinish;
            }
            timerStageCompleted?.startTimer();
        }
        else
        {
            // Reached only after the caller has applied the full size, so the buttons never appear
            // beside a growing picture.
            completedButtons?.SetActive(true);
        }
    }

    public void shotStageCompleted()
    {
        setResizePercent(percentCurrent);
        execAnimation();
    }
}
