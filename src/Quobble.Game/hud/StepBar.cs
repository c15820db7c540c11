/*
 * Places the marker vertically and switches its image on or off; each initScene event shows it
 * again.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A marker line on the time bar at one star's threshold.</summary>
public class StepBar : Component
{
    public Image? image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        GameEvents.instance?.initScene.AddListener(this, initByTypeObject);
    }

    private void initByTypeObject() => setHidden(false);

    /// <summary>
    /// Only Y changes; the marker keeps its X from the scene.
    /// </summary>
    public void setPosition(float y)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }

    public void setHidden(bool hidden)
    {
        // Before Awake has run image is null, and the call has no effect.
        if (image != null)
        {
            image.Enabled = !hidden;
        }
    }
}
