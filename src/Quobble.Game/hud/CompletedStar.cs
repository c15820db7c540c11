/*
 * Answers stageCompletedAnimation by reading the linked bar star and triggering the lit or unlit
 * animation on its own animator. The activated flag makes the unlit trigger fire once per attempt:
 * Awake and initScene raise it, and setDesactivated lowers it.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A star of the completed panel: it mirrors one star of the time bar when the panel opens.</summary>
public class CompletedStar : Component
{
    public Image? image;
    public bool activated;
    public Animator? animator;
    public Star? star;
    public SceneObject? starObject;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        image = GetComponent<Image>();
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.stageCompletedAnimation.AddListener(this, checkActivated);
        star = starObject?.GetComponent<Star>();
        activated = true;
    }

    private void initByTypeObject()
    {
        activated = true;
        setHidden(false);
    }

    public void checkActivated()
    {
        // A star with no linked bar star is shown as unlit.
        if (star != null && star.isActivated())
        {
            setActivated();
        }
        else
        {
            setDesactivated();
        }
    }

    public bool isActivated() => activated;

    /// <summary>
    /// Only the animation is triggered; the flag is left as it is.
    /// </summary>
    public void setActivated() => animator?.SetTrigger(Star.ENABLE_STAR);

    public void setDesactivated()
    {
        // Already unlit since the last initScene, so the trigger is not set a second time.
        if (!activated)
        {
            return;
        }
        activated = false;
        animator?.SetTrigger(Star.DISABLE_STAR);
    }

    public void setHidden(bool hidden)
    {
        if (image != null)
        {
            image.Enabled = !hidden;
        }
    }
}
