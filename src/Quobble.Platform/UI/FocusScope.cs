namespace Quobble.Platform;

/// <summary>
/// A panel as the keyboard and gamepad see it. While it is shown to a player who uses the keys, the
/// focus starts on the button it had last (else on <see cref="First"/>); when it closes, the focus goes
/// back to the button that had it when the panel opened. A modal panel (a dialog, an ad) also keeps the
/// keys to itself: the topmost modal panel's buttons are the only ones they reach.
/// </summary>
public sealed class FocusScope : Component
{
    public Button? First { get; set; }

    public bool Modal { get; set; }

    /// <summary>The button of this panel that had the focus last.</summary>
    public Button? LastSelected { get; internal set; }

    /// <summary>The button that had the focus when the panel opened.</summary>
    public Button? Opener { get; private set; }

    protected override void OnEnable()
    {
        var events = EventSystem.Current;
        Opener = events.Selected is { IsDestroyed: false } s && !Contains(s) ? s : null;
        if (events.UsingKeys)
        {
            events.SetSelected(EventSystem.Usable(LastSelected) ? LastSelected : First);
        }
    }

    protected override void OnDisable()
    {
        var events = EventSystem.Current;
        if (events.Selected == null || Contains(events.Selected))
        {
            events.ReturnFocusTo(Opener);
        }
    }

    public bool Contains(Button button)
    {
        for (var o = button.SceneObject; o != null; o = o.Parent)
        {
            if (o == SceneObject)
            {
                return true;
            }
        }
        return false;
    }
}
