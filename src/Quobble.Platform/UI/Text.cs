namespace Quobble.Platform;

/// <summary>
/// A UI text label, wrapped at its rectangle's width (unless it is a one-line label) and placed by its
/// alignment; where it does not fit its rectangle it is drawn a little smaller, so it never runs over.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        Color = Color.Black;
    }

    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold { get; set; }

    public bool Outline { get; set; }

    /// <summary>Whether the text breaks into lines at its box's width; a one-line label (a button's) shrinks to fit instead.</summary>
    public bool Wrap { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;
}
