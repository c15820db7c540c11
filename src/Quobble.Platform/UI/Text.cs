namespace Quobble.Platform;

/// <summary>A UI text label, wrapped at its rectangle's width and placed by its alignment.</summary>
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

    public Color OutlineColor { get; set; } = Color.Black;
}
