/*
 * Paints the pictures of three dialogs, pause, stage completed and rating, and saves them through
 * the AssetSink in that order. Draw takes plain buttons straight from Ui and calls a private
 * painter for each panel, the ribbon and the dimming filter. The panel painters start from the
 * canvas Ui.Panel returns and add their decoration on top of it. Button words are painted into the
 * picture, so they need one file per language, while icon buttons need only one pair.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Art;

/// <summary>The pause panel, the stage completed panel and the rating dialog with their buttons.</summary>
public static class PanelArt
{
    public static void Draw(AssetSink sink, FontFace font)
    {
        sink.Save("Images/UI/Pause/panel", PausePanel(), "pause panel background with its badge", "\"PauseMenu\"", true);
        // Only two languages get a continue picture, while the exit button below gets three. The
        // number beside each suffix is the index into Words.Continue, so the pair has to match the
        // order there.
        foreach (var (lang, i) in new[] { ("en", 0), ("es", 1) })
        {
            sink.Save($"Images/UI/Pause/button_continue_{lang}", Ui.TextButton(font, 520, 150, Palette.Teal, false, Words.Continue[i]), $"\"{Words.Continue[i]}\" button", "ContinueButton", i == 0);
            sink.Save($"Images/UI/Pause/button_continue_press_{lang}", Ui.TextButton(font, 520, 150, Palette.Teal, true, Words.Continue[i]), $"\"{Words.Continue[i]}\" button, pressed", "ContinueButton");
        }
        // Here the suffix comes from Words.Suffix at the same index as the word, so those two
        // arrays must stay in the same order.
        for (var i = 0; i < 3; i++)
        {
            var lang = Words.Suffix[i];
            sink.Save($"Images/UI/Pause/button_exit_{lang}", Ui.TextButton(font, 520, 150, Palette.Orange, false, Words.Exit[i]), $"\"{Words.Exit[i]}\" button", "ExitButton", i == 2);
            sink.Save($"Images/UI/Pause/button_exit_press_{lang}", Ui.TextButton(font, 520, 150, Palette.Orange, true, Words.Exit[i]), $"\"{Words.Exit[i]}\" button, pressed", "ExitButton");
        }
        sink.Save("Images/UI/Pause/button_restart", Ui.IconButton(150, Palette.Blue, false, Icons.Restart), "restart button", "ReloadButton, ReloadCompletedButton", true);
        sink.Save("Images/UI/Pause/button_watch", Ui.IconButton(150, Palette.Teal, false, Icons.Eye), "\"watch how\" button: shows the stage's solution as a ghost", "WatchHowButton", true);
        sink.Save("Images/UI/Pause/button_watch_press", Ui.IconButton(150, Palette.Teal, true, Icons.Eye), "\"watch how\" button, pressed", "WatchHowButton");
        sink.Save("Images/UI/Pause/button_restart_press", Ui.IconButton(150, Palette.Blue, true, Icons.Restart), "restart button, pressed", "ReloadButton, ReloadCompletedButton");

        sink.Save("Images/UI/Finish/panel", CompletedPanel(), "stage completed panel background", "\"CompletedMenu\"", true);
        // The ribbon suffixes are written out by hand, so indexes 0, 1 and 2 of
        // Words.StageCompleted must stay English, Spanish and Galician.
        sink.Save("Images/UI/Finish/msg_stage_completed_en", Ribbon(font, Words.StageCompleted[0]), "\"STAGE COMPLETED!\" ribbon", "StageCompleted (English)", true);
        sink.Save("Images/UI/Finish/msg_stage_completed_es", Ribbon(font, Words.StageCompleted[1]), "\"¡NIVEL COMPLETADO!\" ribbon", "StageCompleted (Español, Galego)", true);
        sink.Save("Images/UI/Finish/msg_stage_completed_gal", Ribbon(font, Words.StageCompleted[2]), "\"NIVEL COMPLETADO!\" ribbon, Galician spelling", "spare: the game shows the Spanish ribbon for Galego");
        sink.Save("Images/UI/Finish/button_next", Ui.IconButton(150, Palette.Green, false, Icons.Next), "next stage button", "NextStage", true);
        sink.Save("Images/UI/Finish/button_next_press", Ui.IconButton(150, Palette.Green, true, Icons.Next), "next stage button, pressed", "NextStage");
        sink.Save("Images/UI/Finish/button_share", Ui.IconButton(150, Palette.Purple, false, Icons.Share), "share button", "SharedButton", true);
        sink.Save("Images/UI/Finish/button_share_press", Ui.IconButton(150, Palette.Purple, true, Icons.Share), "share button, pressed", "SharedButton");
        sink.Save("Images/UI/Finish/button_exit", Ui.IconButton(150, Palette.Orange, false, Icons.Exit), "exit to stage select, picture without words", "ExitButton (changeImage off)");
        sink.Save("Images/UI/Finish/button_exit_press", Ui.IconButton(150, Palette.Orange, true, Icons.Exit), "exit button without words, pressed", "ExitButton (changeImage off)");

        sink.Save("Images/UI/Rating/panel", RatingPanel(), "rating dialog background (question text is a label)", "\"StarDialog\"", true);
        sink.Save("Images/UI/Rating/filter", Filter(), "dimmed screen behind the dialog, stretched", "FilterBackgroundStarDialogButton");
        sink.Save("Images/UI/Rating/button_rate", Ui.IconButton(150, Palette.Gold.Shade(0.1f), false, Icons.Star), "rate button", "StarRattingButton", true);
        sink.Save("Images/UI/Rating/button_rate_press", Ui.IconButton(150, Palette.Gold.Shade(0.1f), true, Icons.Star), "rate button, pressed", "StarRattingButton");
    }

    private static Canvas PausePanel()
    {
        var c = Ui.Panel(900, 760, Palette.Blue);
        // x = 450 is the middle of the 900 wide panel, so a new width needs new positions for both
        // the badge and its icon.
        var badge = new Circle(450, 68, 44);
        c.Fill(badge.Grow(6), Palette.Outline);
        // The last argument, 0, asks for no outline, because the line above has already painted
        // one 6 wide under the badge.
        Look.Body(c, badge, Palette.Blue.Shade(-0.1f), 0);
        // The icon is painted twice, first grown by 3 in the dark colour and then in white, which
        // gives the bars a thin rim.
        c.Fill(Icons.Pause(450, 68, 56).Grow(3), Palette.Outline);
        c.Fill(Icons.Pause(450, 68, 56), Rgba.White);
        return c;
    }

    private static Canvas CompletedPanel()
    {
        var c = Ui.Panel(1000, 820, Palette.Green);
        for (var i = 0; i < 12; i++)
        {
            // The second argument of Hash differs for x, y and turn so that the three vary
            // independently, and only i and constants go in, so no random generator is involved. A
            // hash of 0.5 puts a piece at x = 500, y = 440 with a turn of 90.
            var x = 80 + Noise.Hash(i, 1, 3) * 840;
            var y = 160 + Noise.Hash(i, 2, 3) * 560;
            var conf = RoundRect.Centered(x, y, 22, 10, 4).Rotate(Noise.Hash(i, 3, 3) * 180, x, y);
            // The remainder of i by 3 deals the colours in turn, which gives each of the three
            // colours four of the twelve pieces. The low opacity keeps them behind whatever is
            // shown on the panel.
            c.Fill(conf, i % 3 == 0 ? Palette.Teal : i % 3 == 1 ? Palette.Gold : Palette.Purple, 0.35f);
        }
        return c;
    }

    private static Canvas Ribbon(FontFace font, string text)
    {
        var c = new Canvas(1200, 280);
        Shape Tail(bool right)
        {
            // k mirrors the tail: the right one starts at x = 1190 and runs inwards to 1040, the
            // left one from 10 to 160. The last point, 55 inwards at half height, cuts the notch
            // into the outer end.
            var k = right ? -1 : 1;
            var x0 = right ? 1190f : 10f;
            return new Polygon(x0, 110, x0 + k * 150, 110, x0 + k * 150, 250, x0, 250, x0 + k * 55, 180);
        }
        // The tails are painted before the band, which covers their inner 40 pixels (120 to 160 on
        // the left) and so seems to lie in front of them.
        foreach (var right in new[] { false, true })
        {
            var tail = Tail(right);
            c.Fill(tail.Grow(6), Palette.Outline);
            c.Fill(tail, Palette.GreenDeep());
        }
        // The fifth point, at the middle of the lower edge, hangs 25 below the corners and gives
        // the band its shallow peak. The gradient below therefore runs to 235, not to 210.
        var band = new Polygon(120, 50, 1080, 50, 1080, 210, 600, 235, 120, 210);
        c.Shadow(band.Grow(6), 0, 8, 16, Palette.Shadow);
        c.Fill(band.Grow(7), Palette.Outline);
        c.Fill(band, Linear.Vertical(50, 235, Palette.Green.Shade(-0.2f), Palette.Green.Shade(0.15f)));
        // The band shrunk by 8 starts at y = 58 and the copy moved down starts at 80, so what
        // remains is mainly a gloss strip about 22 high under the upper edge. It is painted before
        // the title so that the letters stay on top.
        c.Fill(band.Grow(-8).Minus(band.Move(0, 30)), Rgba.White, 0.3f, 10);
        Look.Title(c, font, text, 96, 600, 130, Rgba.White, Palette.Gold.Shade(-0.5f), 9, 900);
        return c;
    }

    private static Canvas RatingPanel()
    {
        var c = Ui.Panel(1000, 640, Palette.Gold.Shade(0.05f));
        for (var i = 0; i < 3; i++)
        {
            // The stars stand at x = 420, 500 and 580, centred on the 1000 wide panel, and the
            // middle one is larger. They are painted after the panel so that they lie over its
            // upper edge area.
            Ui.DrawStar(c, 420 + i * 80, 68, i == 1 ? 80 : 58, true);
        }
        return c;
    }

    private static Canvas Filter()
    {
        var c = new Canvas(16, 16);
        // One flat colour fills the canvas, so 16 by 16 pixels are enough: stretching it over the
        // screen has no detail to blur. The opacity has to be in the colour itself, because the
        // game's picture behind it must show through.
        c.Clear(Palette.Night.WithAlpha(0.6f));
        return c;
    }
}
