namespace Quobble.Platform;

/// <summary>A drawn UI element (image or text) on an object with a <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => rectTransform ??= GetComponent<RectTransform>();

    /// <summary>Drawn this frame: enabled, on an active object, with a rectangle.</summary>
    public bool IsDrawn => IsActiveAndEnabled && RectTransform != null;
}
