/*
 * Paints the player's ball, its explosion, the hazard balls, the ghosts and the ball lights, and
 * saves them with the controller that animates the player. DrawBall is the shared painter: Ball
 * and Ghost call it on canvases of their own, DrawNinjaBall adds a mask to it, and other art
 * classes call it at any place and radius. The methods share no state; what they paint depends on
 * their arguments and the palette.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>The player's ball with its explosion, the two hazard balls and the lights that follow balls.</summary>
public static class BallArt
{
    public const int Size = 104;

    public static void Draw(AssetSink sink)
    {
        sink.Save("Images/Ball/ball_normal", Ball(Palette.Sun, 0, 0.35f, false), "the player's ball, eyes open", "Player (Ball controller, Normal)", true);
        sink.Save("Images/Ball/ball_blink", Ball(Palette.Sun, 0, 0.35f, true), "the player's ball blinking", "Player (Ball controller, Normal)");
        for (var i = 0; i < 6; i++)
        {
            sink.Save($"Images/Ball/ball_explode_{i}", Explosion(i), $"explosion, frame {i + 1} of 6 (256 px: 2 units)", "Player (Ball controller, Explode)", i == 2);
        }
        // Seven open-eyed entries and one blink make eight, so in the 3.2 s loop the eyes close
        // for about 0.4 s.
        var normal = Enumerable.Repeat("Images/Ball/ball_normal", 7).Append("Images/Ball/ball_blink").ToArray();
        // Clips refer to sprites by path, so these names must match the ones saved above. Hidden
        // has no sprite and follows Explode, which leaves nothing on screen once the ball has
        // burst.
        var ball = new Controller("Ball", "Normal")
            .Add(new Clip("Normal", 3.2f, true, normal))
            .Add(new Clip("Explode", 0.6f, false, Enumerable.Range(0, 6).Select(i => $"Images/Ball/ball_explode_{i}").ToArray()))
            .Add(new Clip("Hidden", 0.1f, false))
            .On("playerExplodeTrigger", "Explode")
            .On("playerNormalTrigger", "Normal")
            .Then("Explode", "Hidden");
        sink.Save(ball);
        sink.Save("Images/Ball/quobble", Ball(Palette.Purple, 1, -0.4f, false), "hazard ball Quobble: grumpy purple ball that shoves", "Quobble", true);
        sink.Save("Images/Ball/quobble_white", Ball(Rgba.Hex("F4F1FA"), 2, 0.4f, false), "hazard ball QuobbleWhite: sly white ball that shoves", "QuobbleWhite", true);
        sink.Save("Images/Ball/ghost_best", Ghost(Rgba.Hex("CDEBFF")), "ghost of the player's best run: a pale, see-through ball", "GhostBest", true);
        sink.Save("Images/Ball/ghost_solution", Ghost(Rgba.Hex("7FE3D8")), "ghost of the stage's solution: a see-through mint ball", "GhostSolution", true);
        sink.Save("Images/Ball/light_ball", Light(Rgba.Hex("FFF4C8"), 256), "soft warm light around the player's ball (2 units)", "LightBall");
        sink.Save("Images/Ball/light_trap", Light(Rgba.Hex("D9C8FF"), 256), "soft violet light around a hazard ball (2 units)", "LightBallTrap");
    }

    public static Canvas Ball(Rgba color, int mood, float look, bool blink, int size = Size)
    {
        var c = new Canvas(size, size);
        var cx = size / 2f;
        var ol = size * 0.045f;
        // For size 104 the radius is 52 - 4.68 - 1 = 46.32. DrawBall adds an outline of about 4.2
        // outside it, so the ball ends some 1.5 px inside the canvas.
        var r = size / 2f - ol - 1;
        DrawBall(c, cx, cx, r, color, mood, look, blink);
        return c;
    }

    /// <summary>The ball of the NINJA modes: the sly face behind a dark mask band tied at the back.</summary>
    public static void DrawNinjaBall(Canvas c, float cx, float cy, float r, float look)
    {
        DrawBall(c, cx, cy, r, Palette.Sun, 2, look, false);
        // The mask scales from h. With r = 50, h is about 167 and the band 110 wide, more than the
        // 100 px ball, so And cuts it to the ball's edge.
        float h = r / 0.3f;
        var band = RoundRect.Centered(cx, cy - h * 0.04f, h * 0.66f, h * 0.16f, h * 0.05f).And(new Circle(cx, cy, r + 1));
        c.Fill(band, Palette.Night);
        // The two tails start at the right rim and reach about 1.5 and 1.6 r from the centre, so
        // the canvas needs that much room on the right.
        c.Fill(new Segment(cx + r, cy - h * 0.06f, cx + h * 0.45f, cy - h * 0.16f, h * 0.06f), Palette.Night);
        c.Fill(new Segment(cx + r, cy - h * 0.02f, cx + h * 0.48f, cy + h * 0.02f, h * 0.06f), Palette.Night);
        // The band covers the eyes DrawBall has painted, so they are drawn again on top, now with
        // the brows of mood 1.
        Faces.Eyes(c, cx, cy, r, 1, look, false);
    }

    /// <summary>
    /// Paints back to front: outline, gradient body, rim crescent, shine, eyes, mouth. The outline
    /// lies outside r and is 0.09 r wide but at least 2.5 px, so callers must leave room for it.
    /// </summary>
    public static void DrawBall(Canvas c, float cx, float cy, float r, Rgba color, int mood, float look, bool blink)
    {
        var ol = MathF.Max(2.5f, r * 0.09f);
        var body = new Circle(cx, cy, r);
        c.Fill(body.Grow(ol), Palette.Outline);
        c.Fill(body, new Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.45f, new Stops((0f, color.Shade(-0.35f)), (0.55f, color), (1f, color.Shade(0.35f)))));
        c.Fill(body.Minus(new Circle(cx - r * 0.12f, cy - r * 0.14f, r * 0.98f)), color.Shade(0.45f), 0.55f, r * 0.18f);
        Look.Shine(c, cx - r * 0.42f, cy - r * 0.52f, r * 0.26f, r * 0.13f, -35f, 0.75f);
        Faces.Eyes(c, cx, cy, r, mood, look, blink);
        // Moods other than 1 and 2 get the smile, so the surprised mouth needs a direct call to
        // Faces.Mouth, as in Explosion. A transparent colour switches the cheeks off for moods
        // other than 0.
        Faces.Mouth(c, cx, cy, r, mood == 2 ? 2 : mood == 1 ? 1 : 0, mood == 0 ? Palette.Cheek : Rgba.Transparent);
    }

    private static Canvas Explosion(int frame)
    {
        const int s = 256;
        var c = new Canvas(s, s);
        const float cx = s / 2f;
        var t = frame / 5f;
        // Frame 0 is still the ball, flattened and scared, and returns before any fire is drawn.
        if (frame == 0)
        {
            var squash = new Ellipse(cx, cx + 4, 56, 44);
            c.Fill(squash.Grow(5), Palette.Outline);
            c.Fill(squash, new Radial(cx - 10, cx - 10, 70, Stops.Two(Palette.HotGlow, Palette.Hot)));
            Faces.Eyes(c, cx, cx + 4, 48, 3, 0, false);
            Faces.Mouth(c, cx, cx + 4, 48, 3, Rgba.Transparent);
            return c;
        }
        // The square root makes the burst grow fast, then slower: about 81 px at frame 1, 104 at
        // frame 3, 120 at frame 5. There the smoke's outline reaches 1.02 * 120 + 5 = 127.4 of the
        // 128 px available.
        var radius = 50 + 70 * MathF.Sqrt(t);
        // Frames 4 and 5 drop to 2/3 and 1/3; the empty Hidden clip then removes what is left.
        var fade = frame >= 4 ? 1 - (frame - 3) / 3f : 1f;
        var smoke = Polygon.Star(cx, cx, radius * 1.02f, radius * 0.78f, 11, frame * 9f);
        c.Fill(smoke.Grow(5), Palette.Outline, fade);
        c.Fill(smoke, Rgba.Hex("6F5A7E"), fade * (frame >= 3 ? 1f : 0.0f));
        // From frame 3 the fire shrinks to 0.8 of the radius and uncovers the smoke, whose fill
        // has alpha 0 until then.
        var fire = Polygon.Star(cx, cx, radius * (frame >= 3 ? 0.8f : 1f), radius * 0.6f, 9, frame * -13f);
        c.Fill(fire.Grow(5), Palette.Outline, fade);
        c.Fill(fire, new Radial(cx, cx, radius, new Stops((0f, Palette.HotGlow), (0.45f, Palette.Hot), (1f, Palette.Danger))), fade);
        var core = new Circle(cx, cx, radius * (0.45f - 0.06f * frame));
        c.Fill(core, Rgba.Hex("FFF8D6"), fade * (frame <= 3 ? 1f : 0.6f), 8);
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f + frame * 7f) * MathF.PI / 180f;
            var d = radius * (0.9f + 0.35f * t);
            var bit = Polygon.Regular(cx + MathF.Cos(a) * d, cx + MathF.Sin(a) * d, 7 + (i % 3) * 3, 5, i * 23f);
            Look.Flat(c, bit, i % 2 == 0 ? Palette.Sun : Palette.SunDeep, 3);
        }
        return c;
    }

    /// <summary>A ball like the player's in a cool colour, see-through, with a soft glow so it reads on any ground.</summary>
    private static Canvas Ghost(Rgba color)
    {
        var solid = new Canvas(Size, Size);
        const float cx = Size / 2f;
        var r = Size / 2f - Size * 0.045f - 4;
        solid.Fill(new Circle(cx, cx, r + 4), new Radial(cx, cx, r + 4, new Stops((0f, color.WithAlpha(0f)), (0.85f, color.WithAlpha(0f)), (0.93f, Rgba.White.WithAlpha(0.5f)), (1f, Rgba.White.WithAlpha(0f)))));
        DrawBall(solid, cx, cx, r, color, 0, 0.35f, false);
        var c = new Canvas(Size, Size);
        // Drawing the finished ball once at 0.62 keeps it even; painting each layer see-through
        // would let the outline disc show through the body.
        c.Draw(solid, 0, 0, 1f, 0.62f);
        return c;
    }

    private static Canvas Light(Rgba tint, int size)
    {
        var c = new Canvas(size, size);
        var h = size / 2f;
        c.Fill(new Circle(h, h, h - 1), new Radial(h, h, h - 1, new Stops((0f, tint.WithAlpha(0.55f)), (0.5f, tint.WithAlpha(0.22f)), (1f, tint.WithAlpha(0f)))));
        return c;
    }
}
