using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Gives a panel's first button the keyboard and gamepad focus when the panel appears, so Enter or A
/// presses it at once, and drops the focus when the panel goes, so no hidden button keeps it.
/// </summary>
public class SelectOnEnable : Component
{
    public Button? first;

    protected override void OnEnable()
    {
        if (first != null)
        {
            EventSystem.Current.SetSelected(first);
        }
    }

    protected override void OnDisable()
    {
        var selected = EventSystem.Current.Selected;
        for (var o = selected?.SceneObject; o != null; o = o.Parent)
        {
            if (o == SceneObject)
            {
                EventSystem.Current.SetSelected(null);
                return;
            }
        }
    }
}
