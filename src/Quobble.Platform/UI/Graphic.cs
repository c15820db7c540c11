namespace Quobble.Platform;

/// <summary>A drawn UI element (image or text) on an object with a <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => rectTransform ??= GetComponent<RectTransform>();

    /// <summary>
    /// Set while an animator plays a clip without frames on this element: it shows nothing then, where an
    /// image without a picture would otherwise be a plain rectangle.
    /// </summary>
    public bool HiddenByAnimation { get; internal set; }

    /// <summary>Drawn this frame: enabled, on an active object, with a rectangle, not hidden by its animation.</summary>
    public bool IsDrawn => IsActiveAndEnabled && RectTransform != null && !HiddenByAnimation;
}
