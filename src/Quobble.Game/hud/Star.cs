/*
 * Keeps the star's logical state in activated and shows it through animator triggers. Only
 * initByTypeObject and setDesactivated write that flag; onResume reads it to choose the trigger
 * that restores the look. Hiding works on the image alone and leaves the flag as it is.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>One star icon: lit while it still counts, animated out once its threshold has passed.</summary>
public class Star : Component
{
    public const string ENABLE_STAR = "EnableStar";
    public const string DISABLE_STAR = "DisableStar";
    public const string DISABLE_STAR_INSTANT = "DisableStarInstant";

    public Image? image;
    public bool activated;
    public Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        image = GetComponent<Image>();
        var events = GameEvents.instance;
        events?.initScene.AddListener(this, initByTypeObject);
        events?.onResume.AddListener(this, onResume);
        initByTypeObject();
    }

    private void initByTypeObject()
    {
        activated = true;
        setHidden(false);
        animator?.SetTrigger(ENABLE_STAR);
    }

    public bool isActivated() => activated;

    /// <summary>
    /// Plays the lit animation without touching activated, so onResume still follows the earlier
    /// state.
    /// </summary>
    public void setActivated() => animator?.SetTrigger(ENABLE_STAR);

    public void setDesactivated()
    {
        // Lets repeated calls through only once per scene start, so the animation is not triggered
        // again.
        if (!activated)
        {
            return;
        }
        activated = false;
        animator?.SetTrigger(DISABLE_STAR);
    }

    public void setDesactivatedInstant() => animator?.SetTrigger(DISABLE_STAR_INSTANT);

    /// <summary>After a pause the icon shows its state at once.</summary>
    public void onResume() => animator?.SetTrigger(activated ? ENABLE_STAR : DISABLE_STAR_INSTANT);

    public void setHidden(bool hidden)
    {
        if (image != null)
        {
            image.Enabled = !hidden;
        }
    }

    /// <summary>
    /// Moves the star vertically and keeps its X; without a RectTransform nothing happens.
    /// </summary>
    public void setPosition(float y)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }
}
