/*
 * Paints the frames of three traps that change state and describes two of them, the laser and the
 * flip platform, as animation controllers. Draw saves the pictures first and then builds the
 * controllers from clips that name the same paths, so a renamed picture has to be renamed in its
 * clip as well. Laser picks its parts by phase and frame, while Flip squashes one finished
 * platform picture row by row to show it turning. Top and Mirror are helpers that copy rows
 * between canvases. The chalk block is saved as still pictures only.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>The traps that cycle on their own timers: the laser, the chalk block and the flipping spike platform.</summary>
public static class TimedTrapArt
{
    public static void Draw(AssetSink sink)
    {
        const string l = "Images/Traps/Laser";
        sink.Save($"{l}/laser_off", Laser(0, 0), "laser emitter under its ceiling plate, beam off (0.5 units wide; shown from the top for the laser's height)", "Laser (Laser controller, Off)");
        sink.Save($"{l}/laser_rod", Rod(), "steel rod a laser hangs from, tiles vertically", "Laser (mount)");
        for (var i = 0; i < 2; i++)
        {
            var warm = Laser(1, i);
            // The full picture is 2048 rows high, so Top also passes on its first 512, which hold
            // the emitter and the start of the beam. The saved picture itself keeps its full
            // height.
            sink.Save($"{l}/laser_warm_{i}", warm, $"laser warming up: thin flickering guide, harmless, frame {i + 1} of 2", "Laser (WarmUp)", i == 0, Top(warm, 512));
        }
        for (var i = 0; i < 3; i++)
        {
            var on = Laser(2, i);
            sink.Save($"{l}/laser_on_{i}", on, $"laser burning: red-hot beam, frame {i + 1} of 3", "Laser (On)", i == 0, Top(on, 512));
        }
        sink.Save(new Controller("Laser", "Off")
            .Add(new Clip("Off", 1f, true, $"{l}/laser_off"))
            .Add(new Clip("WarmUp", 0.2f, true, $"{l}/laser_warm_0", $"{l}/laser_warm_1"))
            .Add(new Clip("On", 0.15f, true, $"{l}/laser_on_0", $"{l}/laser_on_1", $"{l}/laser_on_2"))
            .On("LaserProcessEnable", "WarmUp")
            .On("LaserEnabled", "On")
            .On("LaserDisabled", "Off"));

        sink.Save("Images/Traps/Chalk/chalk_block", Chalk(128, 128), "chalk block 1 × 1 unit: solid while shown, shoves the ball out", "ChalkTrap", true);
        sink.Save("Images/Traps/Chalk/chalk_block_2x1", Chalk(256, 128), "chalk block 2 × 1 units", "ChalkTrap");

        const string f = "Images/Traps/FlipSpikes";
        // Read together with names below, entry by entry: a value of 0.55 belongs to flip_1. The
        // sign tells which side is up and the size how much height is left, so the platform looks
        // thinnest in flip_2.
        var flips = new[] { 1f, 0.55f, 0.12f, -0.55f, -1f };
        var names = new[] { "flip_down", "flip_1", "flip_2", "flip_3", "flip_up" };
        for (var i = 0; i < flips.Length; i++)
        {
            sink.Save($"{f}/{names[i]}", Flip(flips[i]), i == 0 ? "flip platform, spikes down, walkable top (2 × 1.5 units)" : i == 4 ? "flip platform, spikes up" : $"flip platform turning over, frame {i} of 3", "FlipSpikesPlatform", i == 0 || i == 4);
        }
        sink.Save(new Controller("FlipSpikesPlatform", "SpikesDown")
            .Add(new Clip("SpikesDown", 1f, true, $"{f}/flip_down"))
            .Add(new Clip("FlippingUp", 0.25f, false, $"{f}/flip_down", $"{f}/flip_1", $"{f}/flip_2", $"{f}/flip_3", $"{f}/flip_up"))
            .Add(new Clip("SpikesUp", 1f, true, $"{f}/flip_up"))
            .Add(new Clip("FlippingDown", 0.25f, false, $"{f}/flip_up", $"{f}/flip_3", $"{f}/flip_2", $"{f}/flip_1", $"{f}/flip_down"))
            .On("FlipUp", "FlippingUp")
            .On("FlipDown", "FlippingDown")
            .Then("FlippingUp", "SpikesUp")
            .Then("FlippingDown", "SpikesDown"));
    }

    /// <summary>
    /// The emitter hangs from a ceiling plate at the top of the picture, at its own size; below it the beam runs
    /// 16 units down. The scene shows the picture from the top for the laser's height, so the head never stretches.
    /// </summary>
    /// <param name="phase">0 off, 1 warming up, 2 burning</param>
    private static Canvas Laser(int phase, int frame)
    {
        const int w = 64;
        // At 128 pixels per unit, 2048 rows are 16 units and the width of 64 is half a unit.
        const int h = LaserHeight;
        const float beamTop = 40f;
        var c = new Canvas(w, h);
        const float cx = w / 2f;
        if (phase == 1)
        {
            // Dashes of 12 repeat every 28 rows, and the second frame starts 14 lower, half a
            // step. Frame 0 begins at 48 and frame 1 at 62, so the dashes of one fall into the
            // gaps of the other, and alternating them looks like a flicker.
            for (var y = beamTop + 8 + frame * 14; y < h; y += 28)
            {
                c.Fill(new Segment(cx, y, cx, y + 12, 4), Palette.Hot, 0.75f);
            }
        }
        if (phase == 2)
        {
            // The beam changes width, not position: the outer glow is 22, 24 and 20.5 to each side
            // in the three frames. The middle layer takes half the change, and the white core
            // stays the same.
            var wobble = frame switch { 0 => 0f, 1 => 2f, _ => -1.5f };
            // The beam runs past the bottom edge so that its rounded end falls outside the canvas
            // and it leaves the picture at full width. Glow, coloured beam and white core are laid
            // in that order, each narrower than the one before.
            c.Fill(new RoundRect(cx - 22 - wobble, beamTop - 4, cx + 22 + wobble, h + 40, 20), Palette.Danger, 0.45f, 18);
            c.Fill(new RoundRect(cx - 11 - wobble / 2, beamTop - 2, cx + 11 + wobble / 2, h + 20, 10), new Linear(cx - 11, 0, cx + 11, 0, new Stops((0f, Palette.Danger), (0.5f, Palette.HotGlow), (1f, Palette.Danger))));
            c.Fill(new RoundRect(cx - 3, beamTop, cx + 3, h + 20, 3), Rgba.White, 0.9f);
        }
        // The plate starts 8 above the canvas, so its upper corners are cut off and it looks fixed
        // to the ceiling. The emitter is painted after the beam so that the housing and lens cover
        // the beam's upper end.
        var plate = new RoundRect(3, -8, w - 3, 7, 4);
        Look.Flat(c, plate, Palette.Steel, 3.5f);
        // And keeps the darker lower strip inside the plate, whose lower corners are rounded.
        c.Fill(new RoundRect(3, 3, w - 3, 7, 0).And(plate), Palette.SteelDeep);
        foreach (var x in new[] { 11f, w - 11f })
        {
            c.Fill(new Circle(x, 1.5f, 3f), Palette.SteelDeep);
            c.Fill(new Circle(x - 0.8f, 0.8f, 1.2f), Rgba.White, 0.7f);
        }
        Look.Flat(c, new RoundRect(cx - 9, 8, cx + 9, 16, 2), Palette.SteelDeep, 3.5f);
        var housing = new RoundRect(8, 15, w - 8, 36, 9);
        Look.Body(c, housing, Palette.SteelDeep, 4);
        // The status bar has two looks, off and not off, while the lens below has one for each
        // phase.
        c.Fill(new RoundRect(16, 20, w - 16, 25, 2.5f), phase == 0 ? Palette.StarOff : Palette.Danger);
        var lens = new Circle(cx, 37, 8);
        c.Fill(lens.Grow(4), Palette.Outline);
        c.Fill(lens, phase == 0 ? Palette.Plum : phase == 1 ? Palette.Hot : Palette.HotGlow);
        c.Fill(new Circle(cx - 2.5f, 34, 2.5f), Rgba.White, 0.8f);
        return c;
    }

    private static Canvas Top(Canvas src, int rows)
    {
        // Rows are copied one to one from the top, so rows must not exceed the height of src; here
        // it is 512 of 2048.
        var c = new Canvas(src.Width, rows);
        for (var y = 0; y < rows; y++)
        {
            c.CopyRow(src, y, y);
        }
        return c;
    }

    /// <summary>Pixels of the laser pictures: 16 units, taller than any laser a stage holds.</summary>
    private const int LaserHeight = 2048;

    /// <summary>The steel rod a laser in the open hangs from, up to the ground above it or out of sight.</summary>
    private static Canvas Rod()
    {
        const int w = 64;
        const int h = 128;
        var c = new Canvas(w, h) { WrapY = true };
        // The rod runs 20 beyond both ends of the canvas, more than the 3.5 its outline grows, so
        // no end line appears at the seam when the picture repeats.
        var rod = new RoundRect(25, -20, w - 25, h + 20, 0);
        c.Fill(rod.Grow(3.5f), Palette.Outline);
        c.Fill(rod, new Linear(25, 0, w - 25, 0, new Stops((0f, Palette.SteelDeep), (0.4f, Palette.Steel), (1f, Palette.SteelDeep))));
        // The collar lies wholly inside the tile, away from the seam, so it appears once in each
        // repeat of 128 pixels.
        var collar = new RoundRect(20, 54, w - 20, 70, 3);
        Look.Flat(c, collar, Palette.SteelDeep, 3.5f);
        c.Fill(new RoundRect(23, 57, w - 23, 60, 1.5f), Rgba.White, 0.35f);
        return c;
    }

    private static Canvas Chalk(int w, int h)
    {
        var c = new Canvas(w, h);
        var box = new RoundRect(6, 6, w - 6, h - 6, 16);
        c.Fill(box.Grow(4), Palette.Outline);
        c.Fill(box, new Textured(Linear.Vertical(6, h - 6, Palette.Chalk, Palette.Ice), new Noise(41, 10), 0.06f));
        // Moving the box up by 12 and taking it away leaves a strip at the bottom for the blue
        // shade. The next line moves it down instead, which leaves a white highlight near the top.
        c.Fill(box.Minus(box.Move(0, -12)), Palette.Blue, 0.25f, 10);
        c.Fill(box.Grow(-6).Minus(box.Move(0, 14)), Rgba.White, 0.7f, 6);
        // One scratch for each 32 pixels of width gives 4 on the single block and 8 on the double
        // one, so both look equally worn.
        for (var i = 0; i < w / 32; i++)
        {
            var x = 20 + i * 32 + Noise.Hash(i, 1, 13) * 10;
            var y = 34 + Noise.Hash(i, 2, 13) * (h - 68);
            c.Fill(new Segment(x, y, x + 14, y - 8, 3), Palette.Blue, 0.25f);
        }
        var dash = box.Grow(-14).Ring(3);
        // Upright strips 9 wide, one every 18, are cut out of the inset ring, which breaks its
        // upper and lower lines into dashes.
        for (var x = 0; x < w; x += 18)
        {
            c.Fill(dash.And(new RoundRect(x, 0, x + 9, h, 0)), Palette.Blue, 0.3f);
        }
        return c;
    }

    /// <param name="flip">1 spikes down, -1 spikes up; in between, the platform turning over.</param>
    private static Canvas Flip(float flip)
    {
        const int w = 256;
        const int h = 192;
        var c = new Canvas(w, h);
        const float cy = h / 2f;
        // Slab and spikes get separate canvases because the slab's outline has to go between them:
        // it hides the spikes' bases but must not cover the slab.
        var layer = new Canvas(w, h);
        var slab = new RoundRect(8, cy - 28, w - 8, cy + 20, 14);
        Look.Body(layer, slab, Palette.SteelDeep.Lerp(Palette.Plum, 0.3f), 0);
        layer.Fill(new RoundRect(8, cy - 28, w - 8, cy - 14, 10), Palette.Teal);
        layer.Fill(new RoundRect(16, cy - 25, w - 16, cy - 21, 2), Rgba.White, 0.4f);
        for (var i = 0; i < 5; i++)
        {
            var x = 28 + i * 50f;
            layer.Fill(new Circle(x, cy + 4, 4), Palette.Outline, 0.6f);
        }
        var spikes = new Canvas(w, h);
        for (var i = 0; i < 5; i++)
        {
            // The same spacing as the rivets above, so each spike hangs under one. Spikes 42 wide
            // at a step of 50 leave 8 between them, just room for the two outlines of 4.
            var x = 28 + i * 50f;
            Terrain.HotSpike(spikes, x, cy + 18, x, cy + 84, 21, 4);
        }
        var sy = flip;
        var full = new Canvas(w, h);
        full.Draw(spikes, 0, 0);
        // These are the slab's numbers from above, repeated, so a change to one shape has to be
        // made in both.
        var slabOutline = new RoundRect(8, cy - 28, w - 8, cy + 20, 14).Grow(4);
        full.Fill(slabOutline, Palette.Outline);
        full.Draw(layer, 0, 0);
        // At full height no rows need resampling, so the picture is drawn as it is, or mirrored
        // when the spikes point up.
        if (MathF.Abs(sy) >= 0.999f)
        {
            if (sy > 0)
            {
                c.Draw(full, 0, 0);
            }
            else
            {
                c.Draw(Mirror(full), 0, 0);
            }
            return c;
        }
        var src = sy > 0 ? full : Mirror(full);
        // k is the share of the height that remains. It is divided by below, so a flip of 0 must
        // not be passed; the smallest size in Draw is 0.12.
        var k = MathF.Abs(sy);
        for (var y = 0; y < h; y++)
        {
            // Works backwards from each target row to the source row it shows, measured from the
            // middle, so no gaps appear. With k = 0.12, row 84 reads source row 0 and row 107
            // reads row 191, so only 24 rows are filled. Rows that point outside the source are
            // skipped and stay empty.
            var srcRow = (int)MathF.Floor(cy + (y + 0.5f - cy) / k);
            if (srcRow < 0 || srcRow >= h)
            {
                continue;
            }
            c.CopyRow(src, srcRow, y);
        }
        return c;
    }

    private static Canvas Mirror(Canvas src)
    {
        var c = new Canvas(src.Width, src.Height);
        for (var y = 0; y < src.Height; y++)
        {
            // Row 0 takes the last row of src and so on, which turns the picture upside down
            // without swapping left and right. The result is a new canvas, so src can still be
            // used.
            c.CopyRow(src, src.Height - 1 - y, y);
        }
        return c;
    }
}
