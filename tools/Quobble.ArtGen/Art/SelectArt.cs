/*
 * Paints the stage select screen and saves it through the AssetSink: the background, the stage
 * tile in two states, the page arrows and the loading view. Draw asks Ui for the arrows and the
 * loading panel, and the private painters for the rest. Each painter returns a new canvas and
 * layers it from back to front.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>The stage select screen: background, tiles, arrows and the loading view.</summary>
public static class SelectArt
{
    public static void Draw(AssetSink sink)
    {
        const string s = "Images/UI/Select";
        sink.Save($"{s}/background", Background(), "stage select background", "\"SelectStageMenu\" scene", true);
        sink.Save($"{s}/tile", Tile(false), "stage tile, near white so the passed tint (243, 225, 168) shows", "StageSelect (imageButton)", true);
        sink.Save($"{s}/tile_press", Tile(true), "stage tile, pressed", "StageSelect (button)");
        // The lambda's size is called z because s is already the path constant of this method, and
        // C# does not let a lambda parameter reuse that name. The last argument of Arrow turns it:
        // false for back, true for next.
        sink.Save($"{s}/arrow_back", Ui.IconButton(160, Palette.Teal, false, (x, y, z) => Icons.Arrow(x, y, z, false)), "previous page arrow", "ArrowBackButton", true);
        sink.Save($"{s}/arrow_back_press", Ui.IconButton(160, Palette.Teal, true, (x, y, z) => Icons.Arrow(x, y, z, false)), "previous page arrow, pressed", "ArrowBackButton");
        sink.Save($"{s}/arrow_next", Ui.IconButton(160, Palette.Teal, false, (x, y, z) => Icons.Arrow(x, y, z, true)), "next page arrow", "ArrowNextButton");
        sink.Save($"{s}/arrow_next_press", Ui.IconButton(160, Palette.Teal, true, (x, y, z) => Icons.Arrow(x, y, z, true)), "next page arrow, pressed", "ArrowNextButton");
        sink.Save($"{s}/ic_loading", Loading(), "turning loading icon", "Loading (image)", true);
        sink.Save($"{s}/loading_panel", Ui.Panel(700, 420), "panel behind the loading icon and its word", "CanvasSelectStage (loading)");
    }

    private static Canvas Background()
    {
        var c = new Canvas(1920, 1080);
        c.Fill(new RoundRect(0, 0, 1920, 1080, 0), Linear.Vertical(0, 1080, Rgba.Hex("6FD1E8"), Rgba.Hex("3FA4D9")));
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 14; x++)
            {
                // Odd rows move right by half the spacing, which staggers the dots. The last
                // column starts at x = 1950, so the even rows still reach past the right edge at
                // 1920.
                var cx = x * 150f + (y % 2) * 75f;
                var cy = y * 150f;
                c.Fill(new Circle(cx, cy, 42), Rgba.White, 0.09f);
            }
        }
        // The land goes 10 past the canvas edges so that the outline, grown by 6, shows only along
        // the crest. It is painted after the dots and hides those that reach below its crest.
        var hill = Terrain.Below(-10, 1930, 1090, Terrain.Waves(1000, (22f, 700f, 0.3f)));
        c.Fill(hill.Grow(6), Palette.Outline, 0.5f);
        c.Fill(hill, Linear.Vertical(970, 1080, Palette.Grass, Palette.GrassDeep));
        return c;
    }

    private static Canvas Tile(bool pressed)
    {
        var c = new Canvas(400, 460);
        const float ol = 7f;
        // Pressing moves only the card and its badge down by 8, while the base stays put. The lip
        // visible under the card shrinks from 16 (420 to 436) to 8, and the lower edge of the tile
        // does not move.
        var sink = pressed ? 8f : 0f;
        var baseShape = new RoundRect(16, 30, 384, 436, 44);
        var card = new RoundRect(16, 14 + sink, 384, 420 + sink, 44);
        c.Shadow(baseShape.Grow(ol), 0, 8, 16, Palette.Shadow);
        // Base and card are joined before they are grown, so one outline runs round the pair
        // instead of a second line crossing the lip.
        c.Fill(baseShape.Or(card).Grow(ol), Palette.Outline);
        c.Fill(baseShape, Rgba.Hex("C9C2D6"));
        c.Fill(card, Linear.Vertical(14, 420, Rgba.White, Rgba.Hex("F1EEF6")));
        c.Fill(card.Grow(-14).Ring(4), Rgba.Hex("E2DCEC"));
        var badge = new Circle(200, 150 + sink, 92);
        c.Fill(badge, Rgba.Hex("E9E4F1"));
        // Taking away the badge moved down by 10 leaves a crescent at its upper edge. Painted
        // darker, it makes the badge look sunk into the card.
        c.Fill(badge.Minus(badge.Move(0, 10)), Rgba.Hex("D5CEE2"), 1f, 6);
        return c;
    }

    private static Canvas Loading()
    {
        var c = new Canvas(200, 200);
        // Spinner and ball share the canvas centre, so turning the picture about its middle does
        // not make it wobble. The ball comes second and lies over the spinner.
        Icons.Spinner(c, 100, 100, 190);
        BallArt.DrawBall(c, 100, 100, 40, Palette.Sun, 0, 0.5f, false);
        return c;
    }
}
