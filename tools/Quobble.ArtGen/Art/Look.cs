using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Art;

/// <summary>
/// The house style in one place: a dark outline, a soft vertical gradient, a shade along the bottom, a gentle
/// highlight along the top and, for things that float over others, a soft drop shadow.
/// </summary>
public static class Look
{
    public static void Body(Canvas c, Shape s, Rgba color, float outline = 5f, bool shadow = false, float shade = 1f)
    {
        var b = s.Bounds;
        var k = MathF.Max(3f, MathF.Min(b.Width, b.Height) * 0.16f);
        if (shadow)
        {
            c.Shadow(s.Grow(outline), 0, outline + k * 0.4f, outline * 2 + k * 0.6f, Palette.Shadow);
        }
        if (outline > 0)
        {
            c.Fill(s.Grow(outline), Palette.Outline);
        }
        c.Fill(s, Linear.Vertical(b.Y0, b.Y1, color.Shade(-0.18f * shade), color.Shade(0.12f * shade)));
        c.Fill(s.Minus(s.Move(0, -k)), color.Shade(0.32f), 0.55f * shade, k * 0.9f);
        c.Fill(s.Grow(-k * 0.3f).Minus(s.Move(0, k * 0.55f)), Rgba.White, 0.42f * shade, k * 0.5f);
    }

    /// <summary>A flat fill with outline, for small details that need no shading.</summary>
    public static void Flat(Canvas c, Shape s, Rgba color, float outline = 4f)
    {
        if (outline > 0)
        {
            c.Fill(s.Grow(outline), Palette.Outline);
        }
        c.Fill(s, color);
    }

    /// <summary>A small oval shine, the gentle highlight on round things.</summary>
    public static void Shine(Canvas c, float cx, float cy, float rx, float ry, float angle = -30f, float opacity = 0.7f) =>
        c.Fill(new Ellipse(cx, cy, rx, ry).Rotate(angle, cx, cy), Rgba.White, opacity, MathF.Max(1.5f, ry * 0.5f));

    /// <summary>Game text: a gradient fill, a dark outline and a drop shadow.</summary>
    public static void Title(Canvas c, FontFace font, string text, float size, float cx, float cy, Rgba top, Rgba bottom,
        float outline = 0f, float maxWidth = 0f, int align = 0)
    {
        if (maxWidth > 0)
        {
            size = font.Fit(text, size, maxWidth);
        }
        if (outline <= 0)
        {
            outline = MathF.Max(2f, size * 0.09f);
        }
        var s = font.Line(text, size, cx, cy, align);
        var b = s.Bounds;
        c.Shadow(s.Grow(outline), 0, outline * 0.8f, outline * 1.2f, Palette.Shadow);
        c.Fill(s.Grow(outline), Palette.Outline);
        c.Fill(s, new Linear(0, cy - size * 0.4f, 0, cy + size * 0.4f, Stops.Two(top, bottom)));
    }

    /// <summary>Plain text in one colour, no outline: labels and explanations.</summary>
    public static void Label(Canvas c, FontFace font, string text, float size, float cx, float cy, Rgba color, int align = 0, float maxWidth = 0f)
    {
        if (maxWidth > 0)
        {
            size = font.Fit(text, size, maxWidth);
        }
        c.Fill(font.Line(text, size, cx, cy, align), color);
    }
}
