/*
 * Paints the advertising pictures and saves them to the sink: a night and a day banner, a
 * full-screen page with one card per mode, and its close button in two states. Draw is the entry
 * point; Banner and Interstitial each return a finished canvas. Both paint back to front, so a
 * later shape covers an earlier one, and both borrow the balls from BallArt.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Art;

/// <summary>Stand-in advertising: a banner strip and a full-screen interstitial that show off the game's own modes.</summary>
public static class AdArt
{
    public static void Draw(AssetSink sink, FontFace font)
    {
        sink.Save("Images/UI/Ads/banner_night", Banner(night: true), "banner strip for the NINJA modes (its texts are labels)", "stand-in banner view (\"AdBanner\")", true);
        sink.Save("Images/UI/Ads/banner_day", Banner(night: false), "banner strip for the daylight modes (its texts are labels)", "stand-in banner view (\"AdBanner\")");
        sink.Save("Images/UI/Ads/interstitial", Interstitial(font), "full-screen interstitial: the four modes", "stand-in interstitial", true);
        sink.Save("Images/UI/Ads/button_close", Ui.IconButton(120, Palette.StarOff.Shade(0.3f), false, Icons.Close), "close button of the interstitial", "stand-in interstitial");
        sink.Save("Images/UI/Ads/button_close_press", Ui.IconButton(120, Palette.StarOff.Shade(0.3f), true, Icons.Close), "close button, pressed", "stand-in interstitial");
    }

    /// <summary>
    /// A banner strip with its ball and an empty PLAY pill; the game writes the title, the line under it
    /// and the pill's word in the menu language, for the modes other than the one being played.
    /// </summary>
    private static Canvas Banner(bool night)
    {
        var c = new Canvas(1280, 160);
        // Inset by 6, so the outline grown by 5 still ends 1 px inside the canvas.
        var strip = new RoundRect(6, 6, 1274, 154, 26);
        c.Fill(strip.Grow(5), Palette.Outline);
        if (night)
        {
            c.Fill(strip, Linear.Vertical(6, 154, Palette.Navy.Shade(-0.2f), Palette.Night));
            for (var i = 0; i < 30; i++)
            {
                // The second argument to Hash differs for x, y and radius, so a star's three
                // values do not move together.
                c.Fill(new Circle(Noise.Hash(i, 1, 8) * 1280, Noise.Hash(i, 2, 8) * 160, 1.5f + Noise.Hash(i, 3, 8) * 2), Rgba.White, 0.6f);
            }
            BallArt.DrawNinjaBall(c, 110, 80, 50, 0.5f);
        }
        else
        {
            c.Fill(strip, Linear.Vertical(6, 154, Rgba.Hex("8FE3FF"), Palette.Blue));
            foreach (var (x, y, w) in new[] { (330f, 40f, 120f), (760f, 128f, 150f), (930f, 36f, 90f) })
            {
                c.Fill(Terrain.Cloud(x, y, w), Rgba.White, 0.55f);
            }
            BallArt.DrawBall(c, 110, 80, 50, Palette.Sun, 0, 0.5f, false);
        }
        // 25 is (160 - 110) / 2, which centres the pill vertically.
        c.Draw(Ui.Plate(240, 110, Palette.Green, false), 1010, 25);
        return c;
    }

    private static Canvas Interstitial(FontFace font)
    {
        var c = new Canvas(1920, 1080);
        c.Draw(MenuArt.Background(), 0, 0);
        // A thin night veil dims the menu background so that titles and cards stand out; it has to
        // come before them.
        c.Fill(new RoundRect(0, 0, 1920, 1080, 0), Palette.Night, 0.25f);
        Look.Title(c, font, "NEW IN QUOBBLE", 120, 960, 150, Rgba.White, Palette.Gold, 12);
        // The third value is the mood passed to DrawBall, so it counts for the names without
        // NINJA.
        var modes = new[] { ("FEARFUL", Palette.Teal, 0), ("FEARFUL NINJA", Palette.Navy, 2), ("RECKLESS", Palette.Orange, 0), ("RECKLESS NINJA", Palette.Purple, 1) };
        for (var i = 0; i < 4; i++)
        {
            var (name, color, mood) = modes[i];
            // Centres fall at 300, 740, 1180 and 1620. With cards 380 wide that leaves gaps of 60
            // and a margin of 110 on both sides of the 1920 px page.
            var cx = 300 + i * 440f;
            var card = RoundRect.Centered(cx, 560, 380, 460, 44);
            c.Shadow(card.Grow(7), 0, 10, 20, Palette.Shadow);
            c.Fill(card.Grow(7), Palette.Outline);
            Look.Body(c, card, color, 0, false, 0.8f);
            // The name decides the ball: an ending of NINJA gives the masked one, so renaming a
            // mode can change its picture.
            if (name.EndsWith("NINJA", StringComparison.Ordinal))
            {
                BallArt.DrawNinjaBall(c, cx, 500, 100, 0.4f);
            }
            else
            {
                BallArt.DrawBall(c, cx, 500, 100, Palette.Sun, mood, 0.4f, false);
            }
            Look.Title(c, font, name, 48, cx, 700, Rgba.White, Palette.Gold.Shade(-0.5f), 5, 340);
        }
        Look.Title(c, font, "31 stages · 4 modes · 3 stars each", 56, 960, 930, Rgba.White, Palette.Ice, 6);
        return c;
    }
}
