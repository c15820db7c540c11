using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Turns the window's state into the phone's app notifications: losing focus or being minimised sends
/// focus lost, then pause; coming back sends resume, then focus gained. Nothing is sent before the
/// window has had the focus once, so a window that starts in the background does not pause itself.
/// </summary>
public sealed class AppStateWatcher
{
    private bool seenActive;
    private bool away;

    public bool IsAway => away;

    public void Update(Runtime runtime, bool windowActive, bool minimized)
    {
        if (windowActive && !minimized)
        {
            seenActive = true;
        }
        if (!seenActive)
        {
            return;
        }
        bool nowAway = !windowActive || minimized;
        if (nowAway == away)
        {
            return;
        }
        away = nowAway;
        if (away)
        {
            runtime.NotifyApplicationFocus(false);
            runtime.NotifyApplicationPause(true);
        }
        else
        {
            runtime.NotifyApplicationPause(false);
            runtime.NotifyApplicationFocus(true);
        }
    }
}
