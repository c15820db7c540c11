using FontStashSharp;

namespace Quobble.Desktop;

/// <summary>
/// Finds the size a label is drawn at so that it fits its box: its own size when it fits, else a step
/// smaller, down to <see cref="SmallestShare"/> of it. A wrapping label breaks at spaces first and
/// shrinks only when its lines still do not fit; a one-line label shrinks until it fits on its line.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest share of its size a label is shrunk to; below that its box is too small.</summary>
    public const float SmallestShare = 0.6f;

    private const float Step = 0.94f;

    /// <summary>The pixel size to draw at; <paramref name="lines"/> receives the lines at that size.</summary>
    public static float Fit(FontCache fonts, string text, float pixelSize, float width, float height, bool wrap, List<string> lines)
    {
        float floor = pixelSize * SmallestShare;
        float px = pixelSize;
        while (true)
        {
            if (fonts.Get(px) is not { } font)
            {
                lines.Clear();
                return px;
            }
            Layout(text, font, width, wrap, lines);
            if (Fits(font, lines, width, height) || px <= floor)
            {
                return px;
            }
            px = MathF.Max(floor, px * Step);
        }
    }

    public static void Layout(string text, SpriteFontBase font, float width, bool wrap, List<string> lines)
    {
        if (wrap)
        {
            TextWrapper.Wrap(text, font, width, lines);
        }
        else
        {
            lines.Clear();
            lines.AddRange(text.Replace("\r\n", "\n").Split('\n'));
        }
    }

    /// <summary>Whether every line is within the width and all of them within the height (half a pixel of slack).</summary>
    public static bool Fits(SpriteFontBase font, List<string> lines, float width, float height)
    {
        foreach (var line in lines)
        {
            if (font.MeasureString(line).X > width + 0.5f)
            {
                return false;
            }
        }
        return lines.Count * font.LineHeight <= height + 0.5f;
    }
}
