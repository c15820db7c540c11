using System.Collections;

namespace Quobble.Platform;

/// <summary>
/// A routine owned by a component. It yields <c>null</c> to wait one frame, a <see cref="WaitForSeconds"/>
/// to wait game time, or a <see cref="WaitUntil"/> to wait for a condition. Routines resume after the
/// frame updates and end when their component is disabled, deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator body;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal long LastStepFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs up to the next wait; returns false when the routine ended.</summary>
    internal bool Step(double now, long frame)
    {
        if (IsDone)
        {
            return false;
        }
        LastStepFrame = frame;
        Condition = null;
        ResumeAt = 0;
        if (!body.MoveNext())
        {
            IsDone = true;
            return false;
        }
        switch (body.Current)
        {
            case WaitForSeconds wait:
                ResumeAt = now + wait.Seconds;
                break;
            case WaitUntil until:
                Condition = until.Condition;
                break;
        }
        return !IsDone;
    }

    internal bool IsReady(double now, long frame)
    {
        if (frame <= LastStepFrame)
        {
            return false;
        }
        if (Condition != null)
        {
            return Condition();
        }
        return now >= ResumeAt;
    }
}
