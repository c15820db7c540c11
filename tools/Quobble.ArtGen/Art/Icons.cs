/*
 * Builds pictograms from basic shapes whose offsets are all fractions of s, so one definition
 * serves any size. Y grows downwards, and positive angles therefore turn clockwise. Skull and
 * Spinner paint straight onto a Canvas because they need several colours or opacities; the others
 * return a Shape that the caller outlines, fills or rotates, as MechanismArt does with Arrow.
 */
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>Simple pictograms, drawn as shapes centred on (cx, cy) and fitting a box of side s.</summary>
public static class Icons
{
    /// <summary>
    /// At s = 100 each bar is 22 wide and centred 18 from the middle, which leaves a gap of 14.
    /// </summary>
    public static Shape Pause(float cx, float cy, float s) =>
        RoundRect.Centered(cx - s * 0.18f, cy, s * 0.22f, s * 0.7f, s * 0.06f).Or(RoundRect.Centered(cx + s * 0.18f, cy, s * 0.22f, s * 0.7f, s * 0.06f));

    /// <summary>
    /// The tip reaches 0.38s to the right but the base only 0.25s to the left, which puts the
    /// triangle's centre of mass close to cx.
    /// </summary>
    public static Shape Play(float cx, float cy, float s) =>
        new Polygon(cx - s * 0.25f, cy - s * 0.35f, cx + s * 0.38f, cy, cx - s * 0.25f, cy + s * 0.35f).Grow(s * 0.04f);

    /// <summary>
    /// The first tip ends at +0.02s and the second base starts at -0.02s, so the triangles overlap
    /// and join into one silhouette.
    /// </summary>
    public static Shape Next(float cx, float cy, float s) =>
        new Polygon(cx - s * 0.4f, cy - s * 0.32f, cx + s * 0.02f, cy, cx - s * 0.4f, cy + s * 0.32f).Grow(s * 0.03f)
            .Or(new Polygon(cx - s * 0.02f, cy - s * 0.32f, cx + s * 0.4f, cy, cx - s * 0.02f, cy + s * 0.32f).Grow(s * 0.03f));

    public static Shape Arrow(float cx, float cy, float s, bool right)
    {
        // k mirrors the x offsets only. Pointing left therefore also reverses the winding of the
        // polygon's points.
        var k = right ? 1 : -1;
        return new Polygon(cx + k * s * 0.42f, cy, cx - k * s * 0.05f, cy - s * 0.4f, cx - k * s * 0.05f, cy - s * 0.16f,
            cx - k * s * 0.38f, cy - s * 0.16f, cx - k * s * 0.38f, cy + s * 0.16f, cx - k * s * 0.05f, cy + s * 0.16f,
            cx - k * s * 0.05f, cy + s * 0.4f).Grow(s * 0.03f);
    }

    public static Shape Restart(float cx, float cy, float s)
    {
        var r = s * 0.3f;
        // The arc runs clockwise from -20 to 250 degrees, leaving a 90 degree gap at the upper
        // right for the arrowhead.
        var arc = new Arc(cx, cy, r, -20, 250, s * 0.13f);
        var a = -20f * MathF.PI / 180f;
        var tx = cx + MathF.Cos(a) * r;
        var ty = cy + MathF.Sin(a) * r;
        // The head is built pointing up at the arc's start, then turned -20 degrees to follow the
        // curve into the gap. The -20 here, in the arc and in a must change together.
        var head = new Polygon(tx - s * 0.2f, ty + s * 0.02f, tx + s * 0.17f, ty + s * 0.02f, tx - s * 0.015f, ty - s * 0.24f).Rotate(-20, tx, ty);
        return arc.Or(head);
    }

    /// <summary>An open eye: "watch how".</summary>
    public static Shape Eye(float cx, float cy, float s)
    {
        Shape Lens(float w, float h)
        {
            // Radius of the circle that passes through both corners (±w, 0) and the top (0, -h).
            // For w = 44 and h = 27 it is 2665 / 54, about 49.4. Two such circles, one shifted
            // down and one up, intersect in the lens.
            var big = (w * w + h * h) / (2 * h);
            return new Circle(cx, cy + big - h, big).And(new Circle(cx, cy - big + h, big));
        }
        // At s = 100 the rim is 11 thick at the corners and 10 at top and bottom. The pupil's
        // radius of 13 stays inside the inner half-height of 17.
        var ring = Lens(s * 0.44f, s * 0.27f).Minus(Lens(s * 0.33f, s * 0.17f));
        return ring.Or(new Circle(cx, cy, s * 0.13f));
    }

    public static Shape Share(float cx, float cy, float s)
    {
        var r = s * 0.12f;
        var a = (cx - s * 0.24f, cy);
        var b = (cx + s * 0.24f, cy - s * 0.26f);
        var c = (cx + s * 0.24f, cy + s * 0.26f);
        return Joined.Of(new Circle(a.Item1, a.Item2, r), new Circle(b.Item1, b.Item2, r), new Circle(c.Item1, c.Item2, r),
            new Segment(a.Item1, a.Item2, b.Item1, b.Item2, s * 0.07f), new Segment(a.Item1, a.Item2, c.Item1, c.Item2, s * 0.07f));
    }

    public static Shape Close(float cx, float cy, float s) =>
        new Segment(cx - s * 0.28f, cy - s * 0.28f, cx + s * 0.28f, cy + s * 0.28f, s * 0.15f)
            .Or(new Segment(cx + s * 0.28f, cy - s * 0.28f, cx - s * 0.28f, cy + s * 0.28f, s * 0.15f));

    /// <summary>
    /// An upright five-pointed star reaches further above its centre than below, so the centre is
    /// moved down a little to balance it.
    /// </summary>
    public static Shape Star(float cx, float cy, float s) =>
        Polygon.Star(cx, cy + s * 0.03f, s * 0.48f, s * 0.22f, 5).Grow(s * 0.03f);

    /// <summary>
    /// The shape stops just right of cx, leaving the right side free for Waves or Mute drawn with
    /// the same centre and s.
    /// </summary>
    public static Shape Speaker(float cx, float cy, float s) =>
        new Polygon(cx - s * 0.38f, cy - s * 0.13f, cx - s * 0.2f, cy - s * 0.13f, cx + s * 0.02f, cy - s * 0.34f,
            cx + s * 0.02f, cy + s * 0.34f, cx - s * 0.2f, cy + s * 0.13f, cx - s * 0.38f, cy + s * 0.13f).Grow(s * 0.035f);

    public static Shape Waves(float cx, float cy, float s) =>
        new Arc(cx + s * 0.05f, cy, s * 0.17f, -45, 45, s * 0.07f).Or(new Arc(cx + s * 0.05f, cy, s * 0.32f, -45, 45, s * 0.07f));

    public static Shape Mute(float cx, float cy, float s) =>
        new Segment(cx + s * 0.12f, cy - s * 0.14f, cx + s * 0.4f, cy + s * 0.14f, s * 0.08f)
            .Or(new Segment(cx + s * 0.4f, cy - s * 0.14f, cx + s * 0.12f, cy + s * 0.14f, s * 0.08f));

    public static Shape Exit(float cx, float cy, float s)
    {
        // The subtracted rectangle opens the door's right side. At s = 100 the opening is 32 high
        // and the arrow shaft 14, so 9 stays clear above and below.
        var door = new RoundRect(cx - s * 0.36f, cy - s * 0.38f, cx + s * 0.06f, cy + s * 0.38f, s * 0.05f).Ring(s * 0.1f)
            .Minus(new RoundRect(cx - s * 0.02f, cy - s * 0.16f, cx + s * 0.2f, cy + s * 0.16f, 0));
        var arrow = new Polygon(cx + s * 0.42f, cy, cx + s * 0.2f, cy - s * 0.2f, cx + s * 0.2f, cy - s * 0.07f,
            cx - s * 0.12f, cy - s * 0.07f, cx - s * 0.12f, cy + s * 0.07f, cx + s * 0.2f, cy + s * 0.07f, cx + s * 0.2f, cy + s * 0.2f);
        return door.Or(arrow);
    }

    /// <summary>A skull: round cranium, jaw, two eye holes and a nose notch.</summary>
    public static void Skull(Canvas c, float cx, float cy, float s)
    {
        // Cranium and jaw are joined before growing, so a single outline runs round both with no
        // line between them.
        var head = new Circle(cx, cy - s * 0.08f, s * 0.36f).Or(RoundRect.Centered(cx, cy + s * 0.2f, s * 0.44f, s * 0.26f, s * 0.06f));
        c.Fill(head.Grow(s * 0.05f), Palette.Outline);
        c.Fill(head, new Paints.Linear(0, cy - s * 0.4f, 0, cy + s * 0.35f, Paints.Stops.Two(Rgba.White, Rgba.Hex("D9D3E6"))));
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(new Ellipse(cx + side * s * 0.15f, cy - s * 0.04f, s * 0.1f, s * 0.11f), Palette.Outline);
        }
        // This Grow is a fixed pixel, unlike the scaled offsets, so it weighs more at small sizes.
        c.Fill(new Polygon(cx, cy + s * 0.08f, cx - s * 0.05f, cy + s * 0.16f, cx + s * 0.05f, cy + s * 0.16f).Grow(1), Palette.Outline);
        // Three slits, at -0.1s, 0 and +0.1s, divide the jaw into teeth.
        for (var i = -1; i <= 1; i++)
        {
            c.Fill(new Segment(cx + i * s * 0.1f, cy + s * 0.24f, cx + i * s * 0.1f, cy + s * 0.32f, s * 0.035f), Palette.Outline);
        }
    }

    /// <summary>A spinner: a ring of dots fading round the circle.</summary>
    public static void Spinner(Canvas c, float cx, float cy, float s)
    {
        for (var i = 0; i < 10; i++)
        {
            // Dots sit 36 degrees apart, starting at the top and going clockwise.
            var a = (i * 36f - 90f) * MathF.PI / 180f;
            // The radius grows from 0.045s to 0.099s while the opacity below climbs from 0.3 to
            // 0.93. The strongest dot ends up next to the faintest, which shows the direction of
            // spin.
            var dot = new Circle(cx + MathF.Cos(a) * s * 0.38f, cy + MathF.Sin(a) * s * 0.38f, s * (0.045f + 0.006f * i));
            c.Fill(dot.Grow(s * 0.025f), Palette.Outline, 0.3f + 0.07f * i);
            c.Fill(dot, Palette.Teal.Lerp(Palette.Gold, i / 9f), 0.3f + 0.07f * i);
        }
    }
}
