/*
 * Turns the flag by velocity degrees per frame while activatedRotation is set; hover and click
 * only set these two fields, and Update does the turning and stops it.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A language flag that spins once: slowly when the pointer comes over it, fast on a click.</summary>
public class IconRotation : Component
{
    public bool activatedRotation;
    public Image? image;
    public float rotation;
    public float velocity = 0.1f;

    protected override void Awake()
    {
        image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (!activatedRotation)
        {
            return;
        }
        rotation -= velocity;
        // At velocity 10 the angle reaches -360 on frame 36 and passes it on frame 37, which snaps
        // it upright and ends the spin.
        if (rotation < -360)
        {
            rotation = 0;
            activatedRotation = false;
        }
        if (image?.RectTransform is { } rect)
        {
            rect.LocalRotation = rotation;
        }
    }

    /// <summary>
    /// The angle is kept, so a click during a hover spin speeds up that same turn.
    /// </summary>
    public void setRotation(bool active)
    {
        activatedRotation = active;
        velocity = 20;
    }

    protected override void OnPointerEnter()
    {
        if (EventSystem.Current.PointerHit == SceneObject)
        {
            activatedRotation = true;
            velocity = 10;
        }
    }
}
