/*
 * Paints the main menu pictures in memory and hands each canvas to the AssetSink with a path, a
 * description and the scene object it belongs to. Draw is the entry point: it walks the mode and
 * language tables, calls the private painters for the drawings special to this menu, and uses Ui
 * directly for ordinary plates, panels and icon buttons. Buttons are made in pairs by calling the
 * same painter again with the pressed argument changed, so the two states share their geometry.
 * The painters keep no state, but each one works from back to front, so its fills have to stay in
 * order.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Art;

/// <summary>The main menu: background, logo, mode and menu buttons, sound, exit, language buttons and flags, credits.</summary>
public static class MenuArt
{
    /// <summary>
    /// Each name becomes part of the file name and, with underscores turned into spaces and
    /// capitals, of the description: fearful_ninja gives button_fearful_ninja and "FEARFUL NINJA".
    /// The ending "ninja" also decides which ball is drawn, so a renamed mode can change its
    /// picture.
    /// </summary>
    private static readonly (string Name, Rgba Color)[] Modes =
    [
        ("fearful", Palette.Teal),
        ("fearful_ninja", Palette.Navy),
        ("reckless", Palette.Orange),
        ("reckless_ninja", Palette.Purple),
    ];

    public static void Draw(AssetSink sink, FontFace font)
    {
        const string m = "Images/UI/MainMenu";
        sink.Save($"{m}/background", Background(), "main menu background", "\"MainMenu\" scene", true);
        sink.Save($"{m}/logo", Logo(font), "QUOBBLE title with the ball as its O", "\"MainMenu\" panel", true);
        foreach (var (name, color) in Modes)
        {
            sink.Save($"{m}/button_{name}", ModeButton(color, false, name.EndsWith("ninja")), $"{name.Replace('_', ' ').ToUpperInvariant()} mode button plate (the mode's name is a label)", "TextMainButtons", name == "reckless");
            sink.Save($"{m}/button_{name}_press", ModeButton(color, true, name.EndsWith("ninja")), $"{name.Replace('_', ' ').ToUpperInvariant()} mode button, pressed", "TextMainButtons");
        }
        sink.Save($"{m}/button_menu", Ui.Plate(520, 120, Palette.Blue, false), "credits / how to play button plate (text is a label)", "TextMainButtons (CREDITS, HOW_TO_PLAY)");
        sink.Save($"{m}/button_menu_press", Ui.Plate(520, 120, Palette.Blue, true), "credits / how to play button, pressed", "TextMainButtons (CREDITS, HOW_TO_PLAY)");
        // Sound takes the state of the sound, not of the button. The two pictures are alternatives
        // for one toggle, which is why neither has a _press twin.
        sink.Save($"{m}/gsonidoon", Sound(true), "sound on", "AudioButton (audioOn)", true);
        sink.Save($"{m}/gsonidooff", Sound(false), "sound off", "AudioButton (audioOff)", true);
        sink.Save($"{m}/gmenuexit", Ui.IconButton(140, Palette.Danger.Lerp(Palette.Orange, 0.5f), false, Icons.Exit), "exit game button", "ExitGame");
        sink.Save($"{m}/gmenuexitselect", Ui.IconButton(140, Palette.Danger.Lerp(Palette.Orange, 0.5f), true, Icons.Exit), "exit game button, pressed", "ExitGame (touch)");
        // One index ties together the file suffix, the language name and the case in Flag, so a
        // reordering in Words has to be matched there. Index 2 has no case of its own in Flag and
        // lands in its default branch.
        for (var i = 0; i < 3; i++)
        {
            var lang = Words.Suffix[i];
            sink.Save($"{m}/button_lang_{lang}", LanguageButton(font, Words.Languages[i], false), $"\"{Words.Languages[i]}\" language button", "LanguageButton", i == 2);
            sink.Save($"{m}/button_lang_{lang}_press", LanguageButton(font, Words.Languages[i], true), $"\"{Words.Languages[i]}\" language button, pressed", "LanguageButton");
            sink.Save($"{m}/icon_lang_{lang}", Flag(i, 120), $"round flag for {Words.Languages[i]}, spins on click", "IconRotation (\"Icon\" + button name)", true);
        }
        sink.Save($"{m}/lang_ring", LanguageRing(140), "gold ring round the flag of the language in use", "main menu (chosen language)");
        sink.Save($"{m}/panel_credits", Ui.Panel(1300, 860, Palette.Purple), "credits panel (headings and names are labels)", "\"CreditsMenu\"");
        sink.Save($"{m}/panel_howtoplay", Ui.Panel(1760, 1020, Palette.Teal), "frame behind the how-to-play picture", "\"HowToPlayMenu\"");
        // Arrow needs a fourth argument for its direction, so it is wrapped in a lambda, while
        // Exit above can be passed as it is. These two pictures go to the Common folder instead of
        // the main menu's.
        sink.Save("Images/UI/Common/button_back", Ui.IconButton(140, Palette.Blue, false, (x, y, s) => Icons.Arrow(x, y, s, false)), "back button", "ReturnButton", true);
        sink.Save("Images/UI/Common/button_back_press", Ui.IconButton(140, Palette.Blue, true, (x, y, s) => Icons.Arrow(x, y, s, false)), "back button, pressed", "ReturnButton");
    }

    public static Canvas Background()
    {
        var c = new Canvas(1920, 1080);
        // The glow is centred at (960, 420), the same point the rays start from. Its reach of 1300
        // exceeds the distance to the farthest corners, about 1165, so the last colour stop lies
        // outside the picture.
        c.Fill(new RoundRect(0, 0, 1920, 1080, 0), new Radial(960, 420, 1300, new Stops((0f, Rgba.Hex("8FE3FF")), (0.6f, Palette.SkyTop), (1f, Palette.Blue))));
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays at 22.5 degrees close the full circle. Each spans 0.18 radians, about
            // 10.3 degrees, which leaves a gap of about 12.2 degrees before the next one.
            var a = i * 22.5f * MathF.PI / 180f;
            // A ray is a triangle with its tip at the glow's centre. Sides of 1800 put the far
            // edge well beyond the corners, so no ray visibly ends inside the picture.
            var ray = new Polygon(960, 420, 960 + MathF.Cos(a) * 1800, 420 + MathF.Sin(a) * 1800, 960 + MathF.Cos(a + 0.18f) * 1800, 420 + MathF.Sin(a + 0.18f) * 1800);
            c.Fill(ray, Rgba.White, 0.07f, 2);
        }
        foreach (var (x, y, w) in new[] { (240f, 180f, 320f), (1680f, 240f, 280f), (380f, 760f, 240f), (1560f, 820f, 300f) })
        {
            var cloud = Terrain.Cloud(x, y, w);
            c.Fill(cloud.Grow(5), Rgba.Hex("6FA8D6"), 0.6f);
            // The gradient ends at y + 0.16w because that is the cloud's base: Terrain.Cloud puts
            // it at half of 0.32w. For the first cloud (y 180, w 320) it runs from 84 to about
            // 231.
            c.Fill(cloud, Linear.Vertical(y - w * 0.3f, y + w * 0.16f, Rgba.White, Rgba.Hex("DCEFFC")));
        }
        // The land overshoots the left, right and bottom edges by 10 pixels, more than the 6 the
        // outline grows, so the dark line shows only along the crest. The two waves add up to at
        // most 36, which keeps the crest between 944 and 1016, inside the gradient that starts at
        // 940.
        var hill = Terrain.Below(-10, 1930, 1090, Terrain.Waves(980, (26f, 900f, 0.1f), (10f, 300f, 0.4f)));
        c.Fill(hill.Grow(6), Palette.Outline, 0.6f);
        c.Fill(hill, Linear.Vertical(940, 1080, Palette.Grass, Palette.GrassDeep));
        return c;
    }

    private static Canvas Logo(FontFace font)
    {
        var c = new Canvas(1200, 340);
        const float size = 200f;
        const float cy = 170f;
        var left = "QU";
        var right = "BBLE";
        var lw = font.Measure(left, size);
        var rw = font.Measure(right, size);
        const float ball = 160f;
        var total = lw + ball + rw + 20;
        // Both words are measured first so that the whole row, ball included, can be centred on x
        // = 600. The extra 20 in total is a gap of 10 on each side of the ball. With lw 300 and rw
        // 500, total is 980 and the row starts at x = 110.
        var x0 = 600 - total / 2;
        Look.Title(c, font, left, size, x0 + lw / 2, cy, Rgba.White, Palette.Gold, 14);
        Look.Title(c, font, right, size, x0 + lw + ball + 20 + rw / 2, cy, Rgba.White, Palette.Gold, 14);
        // The ball's centre sits past the left word, its gap of 10 and half the ball. The right
        // word starts at x0 + lw + 180, so a change to the gap has to be made in total, here and
        // in that word's position.
        var bx = x0 + lw + 10 + ball / 2;
        c.Shadow(new Circle(bx, cy + 4, ball / 2 + 6), 0, 10, 16, Palette.Shadow);
        // The dark disc has radius 84 and the ball is drawn at 74 on top of it, so a rim stays
        // visible as the letter's outline. The shadow has to come before both.
        c.Fill(new Circle(bx, cy + 4, ball / 2 + 4), Palette.Outline);
        BallArt.DrawBall(c, bx, cy + 4, ball / 2 - 6, Palette.Sun, 0, 0.4f, false);
        return c;
    }

    private static Canvas ModeButton(Rgba color, bool pressed, bool ninja) =>
        Ui.Plate(640, 150, color, pressed, (c, cx, cy, h) =>
        {
            // This works out as 240 left of the plate's centre. The 640 repeats the plate width
            // passed above, so the two must change together or the ball leaves its place near the
            // left end.
            var bx = cx - 640 / 2f + 80;
            if (ninja)
            {
                BallArt.DrawNinjaBall(c, bx, cy, h * 0.3f, 0.3f);
            }
            else
            {
                BallArt.DrawBall(c, bx, cy, h * 0.3f, Palette.Sun, 0, 0.3f, false);
            }
        });

    /// <summary>
    /// The off picture is also drawn in the pressed form, because !on is passed as the pressed
    /// argument. The speaker is moved left and the waves or mute mark right, and Or joins them into
    /// one shape so that they are painted as a single icon.
    /// </summary>
    private static Canvas Sound(bool on) =>
        Ui.IconButton(140, on ? Palette.Teal : Palette.StarOff.Shade(0.2f), !on, (x, y, s) => on
            ? Icons.Speaker(x - s * 0.08f, y, s).Or(Icons.Waves(x + s * 0.02f, y, s))
            : Icons.Speaker(x - s * 0.08f, y, s).Or(Icons.Mute(x + s * 0.02f, y, s)));

    private static Canvas LanguageButton(FontFace font, string name, bool pressed) =>
        Ui.Plate(380, 120, Palette.Cream, pressed, (c, cx, cy, h) =>
            Look.Label(c, font, name, h * 0.42f, cx, cy, Palette.Outline, 0, 300));

    private static Canvas LanguageRing(int size)
    {
        var c = new Canvas(size, size);
        float h = size / 2f;
        var outer = new Circle(h, h, h - 2);
        var hole = new Circle(h, h, h - 16);
        // The ring is built as a disc with a hole. For size 140 the dark ring covers radii 54 to
        // 68, and the gold one laid over it covers 58 to 64, which leaves a dark edge of 4 on both
        // sides.
        c.Fill(outer.Minus(hole), Palette.Outline);
        c.Fill(new Circle(h, h, h - 6).Minus(hole.Grow(4)), Palette.Gold);
        return c;
    }

    /// <summary>Round flags: the Union Jack, the Spanish stripes, the Galician diagonal band.</summary>
    public static Canvas Flag(int language, int size)
    {
        var c = new Canvas(size, size);
        var h = size / 2f;
        var disc = new Circle(h, h, h - 7);
        c.Fill(disc.Grow(5), Palette.Outline);
        // The flag is painted as a full square on its own canvas and cut to the disc afterwards,
        // so the stripes and crosses need no clipping of their own.
        var clip = new Canvas(size, size);
        var full = new RoundRect(0, 0, size, size, 0);
        switch (language)
        {
            case 0:
                clip.Fill(full, Rgba.Hex("1F3F93"));
                // White goes down before the narrower red, so a white border remains on each arm.
                // The upright cross comes after the diagonals to cover their crossing. At size 120
                // its white arms are 36 wide and its red ones 20.4, which leaves 7.8 of white on
                // each side.
                clip.Fill(new Segment(0, 0, size, size, size * 0.2f).Or(new Segment(size, 0, 0, size, size * 0.2f)), Rgba.White);
                clip.Fill(new Segment(0, 0, size, size, size * 0.07f).Or(new Segment(size, 0, 0, size, size * 0.07f)), Rgba.Hex("D8283B"));
                clip.Fill(RoundRect.Centered(h, h, size, size * 0.3f, 0).Or(RoundRect.Centered(h, h, size * 0.3f, size, 0)), Rgba.White);
                clip.Fill(RoundRect.Centered(h, h, size, size * 0.17f, 0).Or(RoundRect.Centered(h, h, size * 0.17f, size, 0)), Rgba.Hex("D8283B"));
                break;
            case 1:
                clip.Fill(full, Rgba.Hex("C8102E"));
                clip.Fill(new RoundRect(0, size * 0.27f, size, size * 0.73f, 0), Rgba.Hex("FFC400"));
                break;
            default:
                clip.Fill(full, Rgba.White);
                clip.Fill(new Segment(-10, -10, size + 10, size + 10, size * 0.26f), Rgba.Hex("4FA9E6"));
                break;
        }
        // Taking away the disc moved up by 8 leaves a crescent along the lower edge, which darkens
        // the rim. It has to be painted before the cut, so that nothing of it spills over the
        // round edge.
        clip.Fill(disc.Minus(disc.Move(0, -8)), Palette.Outline, 0.25f, 8);
        clip.KeepInside(disc);
        // The cut flag is laid over the outline disc drawn at the start. The flag's disc is 5
        // smaller in radius, so that much of the outline stays visible round it.
        c.Draw(clip, 0, 0);
        Look.Shine(c, h - h * 0.35f, h - h * 0.45f, h * 0.22f, h * 0.1f, -35f, 0.55f);
        return c;
    }
}
