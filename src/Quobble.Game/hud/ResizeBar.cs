using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The time bar: a UI image that shrinks from the top as wall-clock time of the current attempt passes.
/// Each step subtracts the time measured since the previous one, so the bar runs at real speed however
/// late its timer fires; a pause keeps the paused time out of the count.
/// </summary>
public class ResizeBar : Component
{
    public const int TIMESTEP = 33;

    public Image? image;
    public Timer? timer;
    public Timer? timerSleep;
    public int timeTotal;
    public int timeStage = 10000;
    public int timeCheckpointResizeBar;
    public int time;
    public int timeSleep = 600;
    public bool pauseResizeBar;
    public Vector2 originalSize;
    public Vector2 resize;
    public bool started;
    public long timeStart;
    private RectTransform? rect;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
        originalSize = rect?.SizeDelta ?? Vector2.Zero;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        events.countStars.AddListener(this, stop);
        events.reload.AddListener(this, stop);
        events.reloadCompleted.AddListener(this, stop);
        if (image != null)
        {
            image.Color = image.Color.WithAlpha(0.66f);
        }
    }

    protected override void Start() => initByTypeObject();

    public void setTimeStage(int timeStage)
    {
        timeTotal = timeStage;
        this.timeStage = timeStage;
    }

    public void setCheckpointTime(int time) => timeCheckpointResizeBar = time;

    public int getTimeTotal() => timeTotal;

    public int getTime() => time;

    public float getPositionY() => rect?.AnchoredPosition.Y ?? 0f;

    public float getSizeY() => rect?.SizeDelta.Y ?? 0f;

    public void setHidden(bool hidden)
    {
        if (image != null)
        {
            image.Enabled = !hidden;
        }
    }

    private void initByTypeObject()
    {
        setResizeYPercent(1f);
        time = timeCheckpointResizeBar != 0 ? timeCheckpointResizeBar : timeStage;
        // The previous attempt's timers are stopped, so every new ball waits its full sleep time
        // instead of being restarted early by the step timer of the ball that died.
        timer?.stopTimer();
        timerSleep?.stopTimer();
        timer = new Timer(TIMESTEP, new CallBackTimerResizeBar(this));
        timerSleep = new Timer(timeSleep, new CallBackTimerSleepBar(this));
        if (timeCheckpointResizeBar != 0)
        {
            timeStart = Timer.getMiliseconds();
            timer.startTimer();
        }
        else
        {
            timerSleep.startTimer();
        }
        started = true;
        pauseResizeBar = false;
        setHidden(false);
    }

    /// <summary>The sleep time is over: the bar starts to shrink.</summary>
    public void startTime()
    {
        timeStart = Timer.getMiliseconds();
        timer?.startTimer();
    }

    public void stepTimer()
    {
        long now = Timer.getMiliseconds();
        if (!pauseResizeBar)
        {
            time -= (int)(now - timeStart);
            if (time >= 0)
            {
                float percent = timeTotal > 0 ? (float)time / timeTotal : 0f;
                if (percent <= 0.01f)
                {
                    setHidden(true);
                }
                else
                {
                    setResizeYPercent(percent);
                }
            }
        }
        if (time > 0)
        {
            timeStart = now;
            timer?.startTimer();
        }
    }

    private void setResizeYPercent(float percent)
    {
        resize = new Vector2(originalSize.X, MathF.Round(originalSize.Y * percent, MidpointRounding.ToEven));
        if (rect != null)
        {
            rect.SizeDelta = resize;
        }
    }

    private void onPause()
    {
        pauseResizeBar = true;
        timerSleep?.pauseTimer();
        timer?.pauseTimer();
    }

    private void onResume()
    {
        if (!started)
        {
            return;
        }
        pauseResizeBar = false;
        if (timerSleep is { IsActivated: true })
        {
            // A pause that came after the sleep ran out but before it fired leaves nothing to resume;
            // the sleep is over, so the bar starts now instead of waiting for a shot that never comes.
            if (!timerSleep.resumeWithProtection())
            {
                timerSleep.stopTimer();
                startTime();
            }
        }
        else if (timer is { IsActivated: true })
        {
            timeStart = Timer.getMiliseconds();
            timer.resumeTimer();
        }
    }

    private void stop()
    {
        started = false;
        onPause();
    }
}
