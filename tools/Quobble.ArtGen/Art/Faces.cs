/*
 * Draws a face onto a ball that is already painted, in the two independent halves Eyes and Mouth.
 * Each takes the ball's centre and radius and derives its sizes from them, with a 2 px minimum for
 * line widths so that small balls keep readable features. The mood numbers of the two methods are
 * separate scales, and the caller pairs them.
 */
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>Eyes and mouths for the balls; sized from the ball's radius so they read at 100 pixels.</summary>
public static class Faces
{
    /// <param name="mood">0 happy, 1 grumpy (brows down), 2 sly (half-lidded), 3 scared (wide, small pupils).</param>
    public static void Eyes(Canvas c, float cx, float cy, float r, int mood, float look, bool blink)
    {
        var ew = r * 0.2f;
        var eh = r * 0.27f;
        var ol = MathF.Max(2f, r * 0.06f);
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * r * 0.33f + look * r * 0.08f;
            var ey = cy - r * 0.12f;
            // A closed eye is one arc; continue skips pupil and lid, so mood has no effect on a
            // blinking eye.
            if (blink)
            {
                c.Fill(new Arc(ex, ey + eh * 0.1f, ew * 0.9f, 20, 160, ol * 1.3f), Palette.Outline);
                continue;
            }
            var eye = new Ellipse(ex, ey, ew, eh);
            c.Fill(eye.Grow(ol), Palette.Outline);
            c.Fill(eye, Rgba.White);
            var pr = mood == 3 ? ew * 0.38f : ew * 0.62f;
            // The pupil moves further than the eye does. At look 1 its far side lies at 0.35 +
            // 0.62 = 0.97 of the eye's half width, so it just stays in the white.
            var px = ex + look * ew * 0.35f;
            var py = ey + eh * 0.12f;
            c.Fill(new Circle(px, py, pr).And(eye), Palette.Outline);
            c.Fill(new Circle(px - pr * 0.35f, py - pr * 0.4f, pr * 0.34f), Rgba.White);
            if (mood == 1)
            {
                // The lower edge slopes down toward the nose: on the left eye it runs from 0.75 eh
                // above the centre to 0.15 eh below it, and the right eye mirrors that.
                var lid = new Polygon(ex - ew * 1.6f, ey - eh * 1.5f, ex + ew * 1.6f, ey - eh * 1.5f,
                    ex + ew * 1.6f, ey - eh * (side < 0 ? -0.15f : 0.75f), ex - ew * 1.6f, ey - eh * (side < 0 ? 0.75f : -0.15f));
                c.Fill(lid.And(eye.Grow(ol * 1.2f)), Palette.Outline);
            }
            if (mood == 2)
            {
                // A level edge just above the centre hides nearly the upper half of the eye.
                c.Fill(new Polygon(ex - ew * 1.5f, ey - eh * 1.5f, ex + ew * 1.5f, ey - eh * 1.5f, ex + ew * 1.5f, ey - eh * 0.05f, ex - ew * 1.5f, ey - eh * 0.05f)
                    .And(eye.Grow(ol * 1.2f)), Palette.Outline);
            }
        }
    }

    /// <param name="mood">0 smile, 1 frown, 2 smirk, 3 "o" of surprise.</param>
    public static void Mouth(Canvas c, float cx, float cy, float r, int mood, Rgba cheek)
    {
        var w = MathF.Max(2f, r * 0.07f);
        var my = cy + r * 0.3f;
        switch (mood)
        {
            case 0:
                // The circle cuts away the upper part of the ellipse and leaves a crescent about
                // 0.09 r thick in the middle, 4.5 px at r = 50.
                var mouth = new Ellipse(cx, my - r * 0.02f, r * 0.2f, r * 0.15f).Minus(new Circle(cx, my - r * 0.22f, r * 0.26f));
                c.Fill(mouth.Grow(w * 0.6f), Palette.Outline);
                c.Fill(mouth.And(new Circle(cx, my + r * 0.16f, r * 0.12f)), Rgba.Hex("F2607A"));
                break;
            case 1:
                c.Fill(new Arc(cx, my + r * 0.2f, r * 0.17f, 215, 325, w), Palette.Outline);
                break;
            case 2:
                c.Fill(new Arc(cx + r * 0.05f, my - r * 0.12f, r * 0.18f, 30, 120, w), Palette.Outline);
                break;
            default:
                var o = new Ellipse(cx, my + r * 0.02f, r * 0.09f, r * 0.11f);
                c.Fill(o.Grow(w * 0.6f), Palette.Outline);
                c.Fill(o, Rgba.Hex("8C2F45"));
                break;
        }
        // A colour with alpha 0 is how callers ask for no cheeks.
        if (cheek.A > 0)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                c.Fill(new Ellipse(cx + side * r * 0.58f, cy + r * 0.2f, r * 0.13f, r * 0.08f), cheek, 0.55f, r * 0.08f);
            }
        }
    }
}
