using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quobble.Desktop;

/// <summary>
/// Lays out and draws text in a (possibly turned) box in viewport pixels: wrapped at the box's width,
/// placed by its anchor, with an optional outline, and drawn smaller where it would not fit the box
/// (<see cref="TextFit"/>). The layout is kept until the text or size changes.
/// </summary>
public sealed class TextPainter
{
    private readonly FontCache fonts;
    private readonly Dictionary<object, WrapEntry> wrapped = new(ReferenceEqualityComparer.Instance);

    public TextPainter(FontCache fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Forgets the layouts of texts that have gone (call on a scene switch).</summary>
    public void Clear() => wrapped.Clear();

    /// <param name="topLeft">The box's upper left corner.</param>
    /// <param name="right">Unit vector along the box's top edge.</param>
    /// <param name="down">Unit vector along its left edge, downwards.</param>
    public void Draw(SpriteBatch batch, object owner, string text, float pixelSize, XnaVector2 topLeft, XnaVector2 right,
        XnaVector2 down, float width, float height, TextAnchor anchor, XnaColor color, XnaColor? outline, bool wrap = true, bool fit = true)
    {
        if (text.Length == 0 || fonts.Get(pixelSize) is null)
        {
            return;
        }
        int px = (int)MathF.Round(pixelSize);
        if (!wrapped.TryGetValue(owner, out var entry) || entry.Text != text || entry.Px != px || entry.Width != (int)width || entry.Wrap != wrap)
        {
            var lines = entry?.Lines ?? new List<string>();
            var widths = entry?.Widths ?? new List<float>();
            float fitted = fit ? TextFit.Fit(fonts, text, pixelSize, width, height, wrap, lines) : pixelSize;
            var fittedFont = fonts.Get(fitted)!;
            if (!fit)
            {
                // Overlay labels change every frame (a frame-time readout): no fitting, and no wrapping work for one line.
                TextFit.Layout(text, fittedFont, width, wrap, lines);
            }
            widths.Clear();
            bool leftAligned = Horizontal(anchor) == 0;
            foreach (var l in lines)
            {
                widths.Add(leftAligned ? 0 : fittedFont.MeasureString(l).X);
            }
            entry = new WrapEntry(text, px, (int)width, wrap, fitted, lines, widths);
            wrapped[owner] = entry;
        }
        var font = fonts.Get(entry.Fitted)!;
        float lineHeight = font.LineHeight;
        float total = lineHeight * entry.Lines.Count;
        float offY = Vertical(anchor) switch
        {
            0 => 0,
            1 => (height - total) * 0.5f,
            _ => height - total,
        };
        float rotation = MathF.Atan2(right.Y, right.X);
        float thickness = MathF.Max(1.5f, entry.Fitted * 0.06f);
        for (int i = 0; i < entry.Lines.Count; i++)
        {
            float lw = entry.Widths[i];
            float offX = Horizontal(anchor) switch
            {
                0 => 0,
                1 => (width - lw) * 0.5f,
                _ => width - lw,
            };
            XnaVector2 at = topLeft + right * offX + down * (offY + i * lineHeight);
            if (outline is { } oc)
            {
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4;
                    var shift = new XnaVector2(MathF.Cos(angle), MathF.Sin(angle)) * thickness;
                    batch.DrawString(font, entry.Lines[i], at + shift, oc, rotation);
                }
            }
            batch.DrawString(font, entry.Lines[i], at, color, rotation);
        }
    }

    private static int Horizontal(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 1,
        _ => 2,
    };

    private static int Vertical(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 1,
        _ => 2,
    };

    private sealed record WrapEntry(string Text, int Px, int Width, bool Wrap, float Fitted, List<string> Lines, List<float> Widths);
}
