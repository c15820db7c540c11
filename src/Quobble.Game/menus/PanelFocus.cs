using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Keyboard and gamepad focus for a panel: when the panel opens to a player who uses the keys, its
/// <see cref="first"/> button takes the focus. A dialog also keeps the focus inside itself while it is
/// open (<see cref="keepInside"/>), so arrows cannot wander to the buttons under it.
/// </summary>
public class PanelFocus : Component
{
    public Button? first;
    public bool keepInside;

    private readonly List<Button> inside = new();
    private Button? lastInside;

    protected override void OnEnable()
    {
        lastInside = null;
        if (EventSystem.Current.FocusVisible && first != null)
        {
            EventSystem.Current.SetSelected(first);
        }
    }

    protected override void LateUpdate()
    {
        var events = EventSystem.Current;
        if (!keepInside || !events.FocusVisible || first == null)
        {
            return;
        }
        inside.Clear();
        SceneObject.GetComponentsInChildren(inside);
        if (events.Selected is { } selected && inside.Contains(selected) && selected.IsInteractable)
        {
            lastInside = selected;
            return;
        }
        events.SetSelected(lastInside ?? first);
    }
}
