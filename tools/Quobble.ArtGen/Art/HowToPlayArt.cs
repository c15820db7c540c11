/*
 * Paints the how-to-play picture once per language and saves each under its own path. Picture lays
 * out a title and four cards; each card gets a heading and text lines from Words and a small scene
 * from Roll, Danger, Goal or Stars. The scenes carry no translated text, so they are the same in
 * all languages. The language index links Paths, Words and the labels in Draw, and the card number
 * links scene, title and lines.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Art;

/// <summary>
/// The instructions, one picture per language: roll by tilting (keys, stick) or with the triggers, red and spiked
/// things kill, reach the goal, the time bar and its three stars.
/// </summary>
public static class HowToPlayArt
{
    /// <summary>
    /// The position is the language index for the Words tables and for the eng, esp and gal labels,
    /// so their orders must agree.
    /// </summary>
    private static readonly string[] Paths = ["Images/UI/ginstruccionesing", "Images/UI/ginstruccionescast", "Images/UI/ginstruccionesgal"];

    public static void Draw(AssetSink sink, FontFace font)
    {
        for (var i = 0; i < 3; i++)
        {
            sink.Save(Paths[i], Picture(font, i), $"how to play, {Words.Languages[i]}", $"HowToPlay ({(i == 0 ? "eng" : i == 1 ? "esp" : "gal")})", i == 1);
        }
    }

    private static Canvas Picture(FontFace font, int lang)
    {
        var c = new Canvas(1600, 900);
        var frame = new RoundRect(10, 10, 1590, 890, 50);
        c.Fill(frame.Grow(0), Palette.Outline);
        c.Fill(frame.Grow(-8), Linear.Vertical(10, 890, Palette.Cream, Palette.CreamDeep));
        Look.Title(c, font, Words.HowToPlay[lang], 78, 800, 80, Rgba.White, Palette.Gold, 8);
        for (var k = 0; k < 4; k++)
        {
            // k % 2 is the column and k / 2, an integer division, the row: x0 is 40 or 810 and y0
            // 150 or 520. Cards of 750 by 350 thus stand 20 px apart.
            var x0 = 40 + (k % 2) * 770f;
            var y0 = 150 + (k / 2) * 370f;
            var card = new RoundRect(x0, y0, x0 + 750, y0 + 350, 36);
            c.Fill(card.Grow(5), Palette.Outline);
            c.Fill(card, k == 1 ? Rgba.Hex("FFE3DC") : Rgba.Hex("E2F6F6"));
            var accent = k == 1 ? Palette.Danger : Palette.Teal;
            Look.Title(c, font, Words.CardTitles[lang][k], 44, x0 + 30, y0 + 40, Rgba.White, accent.Shade(-0.3f), 5, 420, -1);
            // A canvas of its own lets the scene methods count from their own corner, whichever
            // card they end up on.
            var scene = new Canvas(750, 180);
            switch (k)
            {
                case 0: Roll(scene, font); break;
                case 1: Danger(scene); break;
                case 2: Goal(scene); break;
                default: Stars(scene); break;
            }
            c.Draw(scene, x0, y0 + 64);
            var lines = Words.CardLines[lang][k];
            for (var l = 0; l < lines.Length; l++)
            {
                // Three lines start at 266 and end at 334, within the 350 px card; otherwise the
                // first stands lower, at 280. 690 is the card's width less 30 px on both sides.
                Look.Label(c, font, lines[l], 27, x0 + 30, y0 + (lines.Length == 3 ? 266 : 280) + l * 34, Palette.Outline, -1, 690);
            }
        }
        return c;
    }

    /// <summary>
    /// A value in right draws an arrow and wins over label; with both null the key stays blank. The
    /// cap is painted twice, a plain copy 6 px lower first, so that the key looks raised.
    /// </summary>
    private static void Key(Canvas c, FontFace font, float cx, float cy, string? label, bool? right)
    {
        var cap = RoundRect.Centered(cx, cy, 62, 58, 12);
        c.Fill(cap.Move(0, 6).Grow(4), Palette.Outline);
        c.Fill(cap.Move(0, 6), Palette.StarOff.Shade(0.2f));
        c.Fill(cap.Grow(4), Palette.Outline);
        c.Fill(cap, Linear.Vertical(cy - 29, cy + 29, Rgba.White, Rgba.Hex("DCD6E8")));
        if (right is { } r)
        {
            c.Fill(Icons.Arrow(cx, cy, 40, r), Palette.Outline);
        }
        else if (label != null)
        {
            c.Fill(font.Line(label, 34, cx, cy), Palette.Outline);
        }
    }

    private static void Roll(Canvas c, FontFace font)
    {
        c.Fill(new RoundRect(20, 150, 300, 176, 8).Grow(4), Palette.Outline);
        c.Fill(new RoundRect(20, 150, 300, 176, 8), Palette.Grass);
        // Radius 38 plus an outline of about 3.4 ends at y 149.4, so the ball rests on the ground
        // that starts at 150.
        BallArt.DrawBall(c, 160, 108, 38, Palette.Sun, 0, 0.6f, false);
        c.Fill(new Arc(160, 108, 62, 200, 250, 8), Palette.Blue);
        c.Fill(new Arc(160, 108, 62, 290, 340, 8), Palette.Blue);
        c.Fill(Icons.Arrow(78, 70, 34, false), Palette.Blue);
        c.Fill(Icons.Arrow(242, 70, 34, true), Palette.Blue);
        Key(c, font, 360, 60, null, false);
        Key(c, font, 432, 60, null, true);
        Key(c, font, 360, 138, "A", null);
        Key(c, font, 432, 138, "D", null);
        var stick = new Circle(540, 90, 46);
        c.Fill(stick.Grow(4), Palette.Outline);
        c.Fill(stick, Palette.Plum);
        // The knob sits 16 px right of the stick's centre and 6 px above it, so the stick reads as
        // pushed over.
        c.Fill(new Circle(556, 84, 26).Grow(4), Palette.Outline);
        c.Fill(new Circle(556, 84, 26), Palette.StarOff);
        foreach (var (x, label) in new[] { (640f, "LT"), (712f, "RT") })
        {
            var trig = new RoundRect(x - 30, 40, x + 30, 140, 26);
            c.Fill(trig.Grow(4), Palette.Outline);
            c.Fill(trig, Linear.Vertical(40, 140, Palette.StarOff.Shade(-0.3f), Palette.StarOff));
            c.Fill(font.Line(label, 26, x, 92), Palette.Outline);
        }
    }

    private static void Danger(Canvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            Terrain.HotSpike(c, 50 + i * 50, 170, 50 + i * 50, 100, 24);
        }
        var beam = new RoundRect(300, 30, 330, 170, 12);
        // The beam is a faint glow, then a bright core 6 px smaller on each side, then a steel
        // block that covers its top end.
        c.Fill(beam, Palette.Danger, 0.4f, 14);
        c.Fill(beam.Grow(-6), Palette.HotGlow);
        c.Fill(new RoundRect(285, 10, 345, 40, 8).Grow(4), Palette.Outline);
        c.Fill(new RoundRect(285, 10, 345, 40, 8), Palette.SteelDeep);
        var boom = Polygon.Star(520, 95, 80, 50, 9);
        c.Fill(boom.Grow(5), Palette.Outline);
        c.Fill(boom, new Radial(520, 95, 80, new Stops((0f, Palette.HotGlow), (0.5f, Palette.Hot), (1f, Palette.Danger))));
        c.Fill(new Circle(520, 95, 30), Rgba.White, 0.8f, 10);
        c.Fill(Icons.Close(680, 95, 90).Grow(5), Palette.Outline);
        c.Fill(Icons.Close(680, 95, 90), Palette.Danger);
    }

    private static void Goal(Canvas c)
    {
        c.Fill(new RoundRect(20, 150, 730, 176, 8).Grow(4), Palette.Outline);
        c.Fill(new RoundRect(20, 150, 730, 176, 8), Palette.Grass);
        // Look 1 turns the eyes fully right, toward the portal.
        BallArt.DrawBall(c, 150, 112, 34, Palette.Sun, 0, 1f, false);
        for (var i = 0; i < 3; i++)
        {
            // Alpha rises through 0.5, 0.7 and 0.9, so the trail gets stronger toward the portal.
            c.Fill(new Circle(230 + i * 50, 112, 9), Palette.Teal, 0.5f + i * 0.2f);
        }
        var portal = new Circle(520, 90, 70);
        c.Fill(portal.Grow(6), Palette.Outline);
        c.Fill(portal, new Radial(520, 90, 70, new Stops((0f, Rgba.White), (0.6f, Palette.Ice), (1f, Palette.Blue))));
        c.Fill(new Circle(520, 90, 62).Ring(16), Palette.Teal);
        Ui.DrawStar(c, 660, 60, 60, true);
    }

    private static void Stars(Canvas c)
    {
        var trough = new RoundRect(60, 10, 110, 170, 24);
        c.Fill(trough.Grow(5), Palette.Outline);
        c.Fill(trough, Palette.Plum);
        c.Fill(new RoundRect(68, 70, 102, 162, 16), Linear.Vertical(70, 162, Rgba.Hex("9BF3D0"), Palette.Teal));
        // A left arrow given a quarter turn about its own centre, (150, 60), so it stays in place
        // and lies along the bar.
        c.Fill(Icons.Arrow(150, 60, 44, false).Rotate(-90, 150, 60), Palette.Danger);
        for (var i = 0; i < 3; i++)
        {
            // Two of the three stars are lit, to match a bar that is only partly full.
            Ui.DrawStar(c, 300 + i * 120, 92, 100, i < 2, 1f);
        }
    }
}
