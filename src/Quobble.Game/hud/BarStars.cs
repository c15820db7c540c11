using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stars beside the time bar: the third goes out when the attempt's elapsed time reaches
/// <see cref="starStep3"/>, the second at <see cref="starStep2"/>, the first when the bar is empty.
/// At the goal the stars still lit are counted and recorded for the stage.
/// </summary>
public class BarStars : Component
{
    public int starStep3;
    public int starStep2;
    public int starStep1;
    public ResizeBar? resizeBar;
    public StepBar? stepOne;
    public StepBar? stepTwo;
    public StepBar? stepThree;
    public Star? starOne;
    public Star? starTwo;
    public Star? starThree;
    public Image? background;
    public bool started;
    public int timeSleepInitial = 700;
    public int timeSleep = 600;

    protected override void Awake()
    {
        background = Find<Image>("BackgroundBarStars");
        resizeBar = Find<ResizeBar>("ResizeBar");
        resizeBar?.setTimeStage(starStep1);
        stepOne = Find<StepBar>("StepOne");
        stepTwo = Find<StepBar>("StepTwo");
        stepThree = Find<StepBar>("StepThree");
        starOne = Find<Star>("StarOne");
        starTwo = Find<Star>("StarTwo");
        starThree = Find<Star>("StarThree");
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onPause.AddListener(this, () => setHidden(true));
        events.onResume.AddListener(this, () => setHidden(false));
        events.countStars.AddListener(this, () => getCountStars());
        events.reload.AddListener(this, stop);
        events.reloadCompleted.AddListener(this, stop);
    }

    private T? Find<T>(string name) where T : class => Scene.FindIncludingInactive(name)?.GetComponent<T>();

    /// <summary>Places the second and third marker and star where the bar's top will be at their thresholds.</summary>
    protected override void Start()
    {
        if (resizeBar != null)
        {
            float total = resizeBar.getTimeTotal();
            float y = resizeBar.getPositionY();
            float h = resizeBar.getSizeY();
            if (total > 0)
            {
                float two = y + (1 - starStep2 / total) * h;
                float three = y + (1 - starStep3 / total) * h;
                stepTwo?.setPosition(two);
                starTwo?.setPosition(two);
                stepThree?.setPosition(three);
                starThree?.setPosition(three);
            }
        }
        initByTypeObject();
        if (resizeBar != null)
        {
            resizeBar.timeSleep = timeSleepInitial;
        }
    }

    protected override void Update()
    {
        if (started)
        {
            refreshStars();
        }
    }

    private void initByTypeObject()
    {
        if (resizeBar != null)
        {
            resizeBar.timeSleep = timeSleep;
        }
        setHidden(false);
        started = true;
    }

    private void refreshStars()
    {
        if (resizeBar == null)
        {
            return;
        }
        int elapsed = resizeBar.getTimeTotal() - resizeBar.getTime();
        if (elapsed >= starStep3)
        {
            starThree?.setDesactivated();
        }
        if (elapsed >= starStep2)
        {
            starTwo?.setDesactivated();
        }
        if (resizeBar.getTime() <= 0)
        {
            starOne?.setDesactivated();
        }
    }

    /// <summary>How many of the three stars are lit now.</summary>
    public int countLitStars()
    {
        int stars = 0;
        foreach (var star in new[] { starOne, starTwo, starThree })
        {
            if (star != null && star.isActivated())
            {
                stars++;
            }
        }
        return stars;
    }

    /// <summary>The ball is in the goal: the stars stop changing and the lit ones are recorded.</summary>
    public int getCountStars()
    {
        started = false;
        int stars = countLitStars();
        SaveData saveData = DataHelper.getSaveData();
        var list = SaveDataHelper.getListSaveGames(saveData, CurrentStage.Fearful, CurrentStage.Darkness);
        SaveDataHelper.setSaveStages(list, CurrentStage.Stage, stars);
        DataHelper.setSaveData(saveData);
        return stars;
    }

    public void setHidden(bool hidden)
    {
        resizeBar?.setHidden(hidden);
        stepOne?.setHidden(hidden);
        stepTwo?.setHidden(hidden);
        stepThree?.setHidden(hidden);
        starOne?.setHidden(hidden);
        starTwo?.setHidden(hidden);
        starThree?.setHidden(hidden);
        if (background != null)
        {
            background.Enabled = !hidden;
        }
    }

    private void stop() => started = false;
}
