/*
 * Paints interface pictures, each on a new canvas that goes back to the caller. Both kinds of
 * button go through Plate, which draws base and face and then calls back with the face's centre
 * and height, so a label or icon follows the face when it sinks. Star only makes a canvas and
 * leaves the painting to DrawStar, which can also paint onto a canvas that already holds other
 * things. Shapes are painted from back to front: outline, body, then highlights.
 */
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Art;

/// <summary>Buttons, panels and stars of the user interface, in canvas pixels of the 1920 × 1080 screen.</summary>
public static class Ui
{
    /// <summary>A chunky button: a plate on a darker base; pressed, the plate sinks onto its base.</summary>
    public static Canvas Plate(int w, int h, Rgba color, bool pressed, Action<Canvas, float, float, float>? content = null, float radius = -1)
    {
        var c = new Canvas(w, h);
        const float ol = 6f;
        // With h = 200 the depth is 18: at rest the face spans 8 to 170 over a base from 26 to
        // 188; pressed, it moves down 12.6, so 5.4 px of the base still show.
        var depth = MathF.Max(6f, h * 0.09f);
        // A negative radius asks for the default, 32% of the height but at most 40 px; 0 is a real
        // value and gives square corners.
        var r = radius >= 0 ? radius : MathF.Min(h * 0.32f, 40f);
        var top = ol + 2;
        var bottom = h - ol - 6;
        var sink = pressed ? depth * 0.7f : 0f;
        var baseShape = new RoundRect(ol + 2, top + depth, w - ol - 2, bottom, r);
        var plate = new RoundRect(ol + 2, top + sink, w - ol - 2, bottom - depth + sink, r);
        c.Shadow(baseShape.Grow(ol), 0, 4, 10, Palette.Shadow);
        c.Fill(baseShape.Or(plate).Grow(ol), Palette.Outline);
        c.Fill(baseShape, color.Shade(0.45f));
        var pc = pressed ? color.Shade(0.12f) : color;
        Look.Body(c, plate, pc, 0, false, 0.8f);
        var pb = plate.Bounds;
        content?.Invoke(c, pb.X0 + pb.Width / 2, pb.Y0 + pb.Height / 2, pb.Height);
        return c;
    }

    public static Canvas TextButton(FontFace font, int w, int h, Rgba color, bool pressed, string text) =>
        Plate(w, h, color, pressed, (c, cx, cy, ph) => Look.Title(c, font, text, ph * 0.5f, cx, cy, Rgba.White, Rgba.Hex("FFF1C9"), 0, w - 80));

    /// <summary>
    /// The icon builder gets the face's centre and 72% of its height: for size 100 the face is 71
    /// px high, so the icon gets about 51.
    /// </summary>
    public static Canvas IconButton(int size, Rgba color, bool pressed, Func<float, float, float, Shape> icon) =>
        Plate(size, size, color, pressed, (c, cx, cy, ph) =>
        {
            var s = icon(cx, cy, ph * 0.72f);
            c.Fill(s.Grow(5), Palette.Outline);
            c.Fill(s, new Linear(0, cy - ph * 0.3f, 0, cy + ph * 0.3f, Stops.Two(Rgba.White, Rgba.Hex("E8F4FF"))));
        }, size * 0.3f);

    /// <summary>A cream panel with a thick outline, a soft shadow and an inner rim.</summary>
    public static Canvas Panel(int w, int h, Rgba? header = null)
    {
        var c = new Canvas(w, h);
        const float ol = 8f;
        var box = new RoundRect(24, 16, w - 24, h - 36, 44);
        c.Shadow(box.Grow(ol), 0, 12, 24, Palette.Shadow);
        c.Fill(box.Grow(ol), Palette.Outline);
        c.Fill(box, Linear.Vertical(16, h - 36, Palette.Cream, Palette.CreamDeep));
        c.Fill(box.Grow(-14).Ring(4), Rgba.White, 0.7f);
        if (header is { } hc)
        {
            // Cutting the band out of the box keeps the panel's rounded top corners. Its highlight
            // is the inset band minus a copy moved down 30 px, which leaves a strip from 26 to 46.
            var band = box.And(new RoundRect(0, 0, w, 120, 0));
            c.Fill(band, Linear.Vertical(16, 120, hc.Shade(-0.1f), hc.Shade(0.1f)));
            c.Fill(box.And(new RoundRect(0, 116, w, 124, 0)), Palette.Outline);
            c.Fill(band.Grow(-10).Minus(band.Move(0, 30)), Rgba.White, 0.35f, 8);
        }
        return c;
    }

    /// <summary>A five-pointed star, lit (gold) or out (grey), scaled by <paramref name="scale"/> inside its picture.</summary>
    public static Canvas Star(int size, bool lit, float scale = 1f, float litAmount = 1f)
    {
        var c = new Canvas(size, size);
        DrawStar(c, size / 2f, size / 2f, size * 0.86f * scale, lit, litAmount);
        return c;
    }

    public static void DrawStar(Canvas c, float cx, float cy, float s, bool lit, float litAmount = 1f)
    {
        // A star shrunk to almost nothing is skipped, so Star with scale 0 returns a canvas with
        // nothing painted on it.
        if (s < 2)
        {
            return;
        }
        var star = Polygon.Star(cx, cy + s * 0.04f, s * 0.5f, s * 0.25f, 5).Grow(s * 0.04f);
        var ol = MathF.Max(2.5f, s * 0.055f);
        // litAmount blends from the unlit colour at 0 to full gold at 1 and fades the shine with
        // it; it has no effect when lit is false.
        var color = lit ? Palette.Gold.Lerp(Palette.StarOff, 1 - litAmount) : Palette.StarOff;
        c.Fill(star.Grow(ol), Palette.Outline);
        c.Fill(star, new Radial(cx - s * 0.12f, cy - s * 0.15f, s * 0.6f, new Stops((0f, color.Shade(-0.45f)), (0.6f, color), (1f, lit ? Palette.GoldDeep.Lerp(Palette.StarOff, 1 - litAmount) : color.Shade(0.25f)))));
        c.Fill(star.Minus(star.Move(0, -s * 0.06f)), color.Shade(0.3f), 0.5f, s * 0.04f);
        if (lit)
        {
            Look.Shine(c, cx - s * 0.1f, cy - s * 0.12f, s * 0.1f, s * 0.05f, -40f, 0.8f * litAmount);
        }
    }
}
