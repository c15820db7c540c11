/*
 * Loads a font file once, then measures and draws single lines of text with it. Line checks that
 * the glyphs exist, takes the width from Measure, renders the glyphs into one padded coverage mask
 * and hands that to FieldShape, which makes it a distance field. Measure and Line each advance by
 * glyph advance, tracking and kerning, so a change to that rule must be made in both or the
 * alignment drifts.
 */
using StbTrueTypeSharp;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Text;

/// <summary>The game's font, rasterized with stb_truetype into shapes that can be filled, outlined and shadowed.</summary>
public sealed class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly float ascent;
    private readonly float descent;

    public unsafe FontFace(string path)
    {
        var data = File.ReadAllBytes(path);
        info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidDataException("Not a font: " + path);
        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &gap);
        // These are font units, turned into pixels by the scale in Line, which negates descent
        // because it is measured upwards from the baseline.
        ascent = a;
        descent = d;
    }

    /// <summary>
    /// Index 0 is the font's missing-glyph entry.
    /// </summary>
    public bool Has(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    /// <summary>Width in pixels of a line at the given em size.</summary>
    public unsafe float Measure(string text, float size, float tracking = 0f)
    {
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);
        var width = 0f;
        var cps = Codepoints(text);
        for (var i = 0; i < cps.Length; i++)
        {
            int adv, lsb;
            StbTrueType.stbtt_GetCodepointHMetrics(info, cps[i], &adv, &lsb);
            // Tracking and kerning count only between characters: a line of four has three gaps,
            // and the last character adds just its advance.
            width += adv * scale + (i < cps.Length - 1 ? tracking + StbTrueType.stbtt_GetCodepointKernAdvance(info, cps[i], cps[i + 1]) * scale : 0);
        }
        return width;
    }

    /// <summary>The largest size up to <paramref name="size"/> at which the line fits <paramref name="maxWidth"/>.</summary>
    public float Fit(string text, float size, float maxWidth, float tracking = 0f)
    {
        // Each step takes off 3%, as in 100, 97, 94.09, until the line fits. Shrinking ends once
        // the size is 6 or less, so the line may still be too wide then.
        while (size > 6 && Measure(text, size, tracking) > maxWidth)
        {
            size *= 0.97f;
        }
        return size;
    }

    /// <summary>
    /// One line of text as a shape. (x, y) is the anchor: the line's horizontal centre (or its left or right end,
    /// by <paramref name="align"/>: -1 left, 0 centre, 1 right) and the vertical middle of its capitals.
    /// </summary>
    public unsafe Shape Line(string text, float size, float x, float y, int align = 0, float tracking = 0f)
    {
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);
        var cps = Codepoints(text);
        foreach (var cp in cps)
        {
            if (cp != ' ' && !Has(cp))
            {
                throw new InvalidOperationException($"The font has no glyph for U+{cp:X4} in \"{text}\"");
            }
        }
        var width = Measure(text, size, tracking);
        // The margin on each side takes glyph parts that reach outside the measured line, as the
        // loop below writes into mask without clipping. Size 40 gives 28 pixels.
        var pad = (int)MathF.Ceiling(size * 0.5f) + 8;
        var top = ascent * scale;
        var bottom = -descent * scale;
        var mw = (int)MathF.Ceiling(width) + pad * 2;
        var mh = (int)MathF.Ceiling(top + bottom) + pad * 2;
        var mask = new float[mw * mh];
        var baseline = pad + top;
        var pen = (float)pad;
        for (var i = 0; i < cps.Length; i++)
        {
            var cp = cps[i];
            int adv, lsb;
            StbTrueType.stbtt_GetCodepointHMetrics(info, cp, &adv, &lsb);
            // The rasterizer gets the fraction of the pen position and gx the whole part, which
            // keeps spacing finer than a pixel: pen 30.25 draws at column 30 with a shift of 0.25.
            var shiftX = pen - MathF.Floor(pen);
            int x0, y0, x1, y1;
            StbTrueType.stbtt_GetCodepointBitmapBoxSubpixel(info, cp, scale, scale, shiftX, 0, &x0, &y0, &x1, &y1);
            var gw = x1 - x0;
            var gh = y1 - y0;
            // A space has an empty box: nothing is drawn, but the pen still advances.
            if (gw > 0 && gh > 0)
            {
                var glyph = new byte[gw * gh];
                fixed (byte* g = glyph)
                {
                    StbTrueType.stbtt_MakeCodepointBitmapSubpixel(info, g, gw, gh, gw, scale, scale, shiftX, 0, cp);
                }
                var gx = (int)MathF.Floor(pen) + x0;
                var gy = (int)MathF.Floor(baseline) + y0;
                for (var yy = 0; yy < gh; yy++)
                {
                    for (var xx = 0; xx < gw; xx++)
                    {
                        var k = (gy + yy) * mw + gx + xx;
                        // Neighbouring glyph boxes can overlap, so the stronger coverage wins;
                        // overwriting would let a blank corner erase the glyph before it.
                        mask[k] = MathF.Max(mask[k], glyph[yy * gw + xx] / 255f);
                    }
                }
            }
            pen += adv * scale + tracking;
            if (i < cps.Length - 1)
            {
                pen += StbTrueType.stbtt_GetCodepointKernAdvance(info, cp, cps[i + 1]) * scale;
            }
        }
        var left = align < 0 ? x : align > 0 ? x - width : x - width / 2;
        // The middle of the capitals is taken as 36% of the ascent above the baseline, not
        // measured from the glyphs.
        var capMiddle = baseline - top * 0.36f;
        // Subtracting pad lines up the text, not the mask's edge, with the anchor. Rounding keeps
        // mask cells on whole picture pixels.
        return new FieldShape(mask, mw, mh, MathF.Round(left - pad), MathF.Round(y - capMiddle));
    }

    private static int[] Codepoints(string text)
    {
        var list = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            // ConvertToUtf32 has already read both halves of the pair, so the low half is skipped;
            // starting on it would throw, as an unpaired surrogate does.
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
            list.Add(cp);
        }
        return list.ToArray();
    }
}
