using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A duration in milliseconds that calls its callback's <c>shot</c> when it has passed. It has no thread
/// of its own: it polls itself once a frame on the component its callback names, so it lives and dies with
/// that component, and it stands still while the time scale is 0 (wall time still passes). Owners pause
/// and resume it explicitly when the game pauses.
/// </summary>
public sealed class Timer : IScheduled
{
    /// <summary>The small per-purpose object a timer calls back.</summary>
    public interface Callback
    {
        void shot();

        Component getOwner();
    }

    private const float PollWait = 0.001f;

    private readonly long time;
    private long restTime;
    private long cicleTime;
    private readonly Callback callback;
    private long startTime;
    private long elapsedTime;
    private bool pause = true;
    private bool activated;
    private bool pollPending;

    public Timer(int time, Callback callback)
    {
        this.time = time;
        this.callback = callback;
    }

    public long Time => time;

    public bool IsPaused => pause;

    public bool IsActivated => activated;

    /// <summary>The clock every timer reads: monotonic milliseconds, unmoved by changes of the computer's date.</summary>
    public static long getMiliseconds() => Application.Clock.Milliseconds;

    public void startTimer()
    {
        pause = false;
        activated = true;
        startTime = getMiliseconds();
        elapsedTime = 0;
        restTime = time;
        cicleTime = time;
        CicleTimer();
    }

    public void pauseTimer()
    {
        if (pause || !activated)
        {
            return;
        }
        pause = true;
        elapsedTime = getMiliseconds() - startTime;
    }

    /// <summary>Continues a paused run with what was left at the pause; a run with nothing left starts over.</summary>
    public void resumeTimer()
    {
        if (!pause || !activated)
        {
            return;
        }
        long remainder = cicleTime - elapsedTime;
        if (remainder <= 0)
        {
            remainder = time;
        }
        restTime = cicleTime = remainder;
        startTime = getMiliseconds();
        elapsedTime = 0;
        pause = false;
        CicleTimer();
    }

    /// <summary>Continues a paused run only if something is left; returns whether it did.</summary>
    public bool resumeWithProtection()
    {
        if (!pause || !activated)
        {
            return false;
        }
        long remainder = cicleTime - elapsedTime;
        if (remainder <= 0)
        {
            return false;
        }
        startTime = getMiliseconds();
        restTime = cicleTime = remainder;
        elapsedTime = 0;
        pause = false;
        CicleTimer();
        return true;
    }

    public void stopTimer()
    {
        pause = true;
        activated = false;
    }

    public long getRestTime() => restTime;

    /// <summary>Asks for one poll on the owner, no earlier than the next frame; one chain per timer.</summary>
    private void CicleTimer()
    {
        if (pollPending)
        {
            return;
        }
        pollPending = true;
        callback.getOwner().ScheduleAfter(PollWait, this);
    }

    /// <summary>One poll. The remainder is tested before it is recomputed, so <c>shot</c> comes one poll after it ran out.</summary>
    public void execCicleTimer()
    {
        if (pause)
        {
            return;
        }
        if (restTime <= 0)
        {
            activated = false;
            callback.shot();
            return;
        }
        restTime = cicleTime + startTime - getMiliseconds();
        CicleTimer();
    }

    void IScheduled.Run()
    {
        pollPending = false;
        execCicleTimer();
    }

    void IScheduled.Cancelled() => pollPending = false;
}
