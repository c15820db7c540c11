/*
 * Paints the sprites for the moving and breakable level mechanisms and pairs the animated ones
 * with controllers that name their clips, triggers and follow-on clips. Draw drives everything: it
 * calls a private painter once per state or frame, saves the Canvas under a path, then builds the
 * controller from the same path strings. The painters keep no state; a frame depends only on
 * arguments such as cracks, fall, open or charge. Within a painter later fills cover earlier ones,
 * so the drawing order decides which part hides which.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>Moving platforms, the ram, the spiked walls, the breakables, the floor button, the gate and the teleporter pads.</summary>
public static class MechanismArt
{
    public static void Draw(AssetSink sink)
    {
        const string m = "Images/Traps/Mobile";
        sink.Save($"{m}/mobile_platform", Platform(0), "moving platform, left / right (2 × 0.5 units)", "Mobile (LEFT, RIGHT)", true);
        sink.Save($"{m}/mobile_down", Platform(1), "sinking platform", "Mobile (DOWN)");
        sink.Save($"{m}/path_platform", Platform(2), "platform that follows a path down once the ball lands", "MobilePath", true);
        sink.Save($"{m}/updown_platform", Platform(3), "platform shuttling up and down", "UpDownPlatform");
        sink.Save("Images/Traps/Stick/stick", Stick(), "ram with a padded bumper, drawn striking right (flipped for left) (3 × 0.75 units)", "Stick", true);

        sink.Save("Images/Traps/WallSpikes/gparezaceropinchosderecha", Wall(true), "steel wall with red-hot spikes facing right (1 × 4 units)", "WallSpikes (METAL)", true);
        sink.Save("Images/Traps/WallSpikes/gparezmaderapinchosderecha", Wall(false), "wooden wall with red-hot spikes facing right (1 × 4 units)", "WallSpikes (WOOD)", true);

        const string p = "Images/Traps/BreakedPlatform";
        sink.Save($"{p}/bp_idle", Crumbly(0, 0, 1), "crumbly platform, whole (2 × 0.5 units)", "BreakedPlatform (Idle)", true);
        for (var i = 0; i < 3; i++)
        {
            // Frame i shows i + 1 cracks, so the last frame has all three and the break frames
            // below can carry on from it.
            sink.Save($"{p}/bp_crack_{i}", Crumbly(i + 1, 0, 1), $"platform cracking, frame {i + 1} of 3", "BreakedPlatform (FirstStepBreak)", i == 2);
        }
        for (var i = 0; i < 4; i++)
        {
            sink.Save($"{p}/bp_break_{i}", Crumbly(3, i + 1, 1), $"platform falling apart, frame {i + 1} of 4", "BreakedPlatform (SecondStepBreak)");
        }
        for (var i = 0; i < 4; i++)
        {
            // grow runs 0.25, 0.5, 0.75, 1. The last frame is therefore the same picture as
            // bp_idle, and the step to Idle shows no jump.
            sink.Save($"{p}/bp_restore_{i}", Crumbly(0, 0, (i + 1) / 4f), $"platform growing back, frame {i + 1} of 4", "BreakedPlatform (RestoreBreak)");
        }
        // Only RestoreBreak moves on by itself. The two breaking clips have no Then, so leaving
        // them takes the Broken or Restore trigger.
        sink.Save(new Controller("BreakedPlatform", "Idle")
            .Add(new Clip("Idle", 1f, true, $"{p}/bp_idle"))
            .Add(new Clip("FirstStepBreak", 0.6f, false, $"{p}/bp_crack_0", $"{p}/bp_crack_1", $"{p}/bp_crack_2"))
            .Add(new Clip("SecondStepBreak", 0.4f, false, Enumerable.Range(0, 4).Select(i => $"{p}/bp_break_{i}").ToArray()))
            .Add(new Clip("RestoreBreak", 0.6f, false, Enumerable.Range(0, 4).Select(i => $"{p}/bp_restore_{i}").ToArray()))
            .On("Init", "Idle")
            .On("Break", "FirstStepBreak")
            .On("Broken", "SecondStepBreak")
            .On("Restore", "RestoreBreak")
            .Then("RestoreBreak", "Idle"));

        const string w = "Images/Traps/BreakWall";
        sink.Save($"{w}/bw_whole", Bricks(0, 0), "breakable brick wall, whole (1 × 3 units)", "BreakWall (Whole)", true);
        sink.Save($"{w}/bw_hit1", Bricks(1, 0), "brick wall after one hit", "BreakWall (FirstHit)");
        sink.Save($"{w}/bw_hit2", Bricks(2, 0), "brick wall after two hits", "BreakWall (SecondHit)", true);
        for (var i = 0; i < 4; i++)
        {
            // Bricks draws cracks only while crumble is 0, so the tumbling bricks carry none.
            sink.Save($"{w}/bw_crumble_{i}", Bricks(2, i + 1), $"brick wall crumbling, frame {i + 1} of 4", "BreakWall (Crumble)");
        }
        // Each hit has its own trigger, so the controller does no counting. Crumble has no
        // follow-on clip; InitState brings the whole wall back.
        sink.Save(new Controller("BreakWall", "Whole")
            .Add(new Clip("Whole", 1f, true, $"{w}/bw_whole"))
            .Add(new Clip("FirstHit", 1f, true, $"{w}/bw_hit1"))
            .Add(new Clip("SecondHit", 1f, true, $"{w}/bw_hit2"))
            .Add(new Clip("Crumble", 0.5f, false, Enumerable.Range(0, 4).Select(i => $"{w}/bw_crumble_{i}").ToArray()))
            .On("InitState", "Whole")
            .On("FirstHit", "FirstHit")
            .On("SecondHit", "SecondHit")
            .On("LastHit", "Crumble"));

        const string bt = "Images/Traps/Button";
        sink.Save($"{bt}/button_normal", FloorButton(false), "floor button, raised (1 × 0.5 units)", "ButtonGame (Normal)", true);
        sink.Save($"{bt}/button_press", FloorButton(true), "floor button, pressed", "ButtonGame (Press)");
        sink.Save(new Controller("ButtonGame", "Normal")
            .Add(new Clip("Normal", 1f, true, $"{bt}/button_normal"))
            .Add(new Clip("Press", 1f, true, $"{bt}/button_press"))
            .On("Normal", "Normal")
            .On("Press", "Press"));

        const string g = "Images/Traps/Gate";
        // Listed in opening order, because the index sets how far the gate is open: 0, 0.25, 0.5,
        // 0.75, 1.
        var gateNames = new[] { "gate_closed", "gate_open_1", "gate_open_2", "gate_open_3", "gate_open" };
        for (var i = 0; i < gateNames.Length; i++)
        {
            sink.Save($"{g}/{gateNames[i]}", Gate(i / 4f), i == 0 ? "gate, closed (1 × 3 units)" : i == 4 ? "gate, open" : $"gate opening, frame {i} of 3", "Gate", i == 0 || i == 4);
        }
        // Closing plays the opening frames backwards. Both moving clips end on the picture that
        // their resting clip shows, so the handover is not visible.
        sink.Save(new Controller("Gate", "Closed")
            .Add(new Clip("Closed", 1f, true, $"{g}/gate_closed"))
            .Add(new Clip("Opening", 0.3f, false, $"{g}/gate_open_1", $"{g}/gate_open_2", $"{g}/gate_open_3", $"{g}/gate_open"))
            .Add(new Clip("Open", 1f, true, $"{g}/gate_open"))
            .Add(new Clip("Closing", 0.3f, false, $"{g}/gate_open_3", $"{g}/gate_open_2", $"{g}/gate_open_1", $"{g}/gate_closed"))
            .On("Open", "Opening")
            .On("Close", "Closing")
            .Then("Opening", "Open")
            .Then("Closing", "Closed"));

        const string t = "Images/Traps/Teleport";
        for (var i = 0; i < 2; i++)
        {
            sink.Save($"{t}/pad_idle_{i}", Pad(0, i), $"teleporter pad, idle, frame {i + 1} of 2 (1.4 units)", "Teletransport (Idle)", i == 0);
        }
        for (var i = 0; i < 8; i++)
        {
            // Charge starts at 0.125, not 0, because Pad treats 0 as idle and would leave out the
            // progress arc. The eighth frame reaches exactly 1.
            sink.Save($"{t}/pad_loading_{i}", Pad((i + 1) / 8f, i), $"teleporter charging, frame {i + 1} of 8", "Teletransport (Loading)", i == 5);
        }
        // Loading has no Then, so the pad returns to Idle only through TeletransportInitial.
        sink.Save(new Controller("Teletransport", "Idle")
            .Add(new Clip("Loading", 1f, false, Enumerable.Range(0, 8).Select(i => $"{t}/pad_loading_{i}").ToArray()))
            .Add(new Clip("Idle", 1f, true, $"{t}/pad_idle_0", $"{t}/pad_idle_1"))
            .On("TeletransportLoading", "Loading")
            .On("TeletransportInitial", "Idle"));
    }

    /// <param name="kind">0 sideways, 1 down, 2 path, 3 up and down</param>
    private static Canvas Platform(int kind)
    {
        var c = new Canvas(256, 64);
        // The 6 pixel margin leaves room for the outline of 5.
        var slab = new RoundRect(6, 6, 250, 58, 16);
        Look.Body(c, slab, kind == 2 ? Palette.Blue : Palette.Teal, 5);
        c.Fill(new RoundRect(12, 10, 244, 18, 4), Rgba.White, 0.35f);
        foreach (var x in new[] { 24f, 232f })
        {
            c.Fill(new Circle(x, 34, 6).Grow(2), Palette.Outline, 0.7f);
            c.Fill(new Circle(x, 34, 6), Palette.Steel);
        }
        // Arrows are drawn pointing right and then rotated: 90 points down, -90 up, and 45 down to
        // the right at the end of the dotted path. The default arm draws kind 3 and would also
        // take any other number.
        var arrows = kind switch
        {
            0 => Icons.Arrow(92, 34, 44, false).Or(Icons.Arrow(164, 34, 44, true)),
            1 => Icons.Arrow(128, 34, 44, true).Rotate(90, 128, 34),
            2 => new Circle(84, 34, 6).Or(new Circle(112, 34, 6)).Or(new Circle(140, 34, 6)).Or(Icons.Arrow(172, 34, 40, true).Rotate(45, 172, 34)),
            _ => Icons.Arrow(104, 34, 44, true).Rotate(-90, 104, 34).Or(Icons.Arrow(152, 34, 44, true).Rotate(90, 152, 34)),
        };
        // The outline is partly transparent, so the slab's colour shows through and the arrows
        // look printed on.
        c.Fill(arrows.Grow(3), Palette.Outline, 0.6f);
        c.Fill(arrows, Rgba.White, 0.9f);
        return c;
    }

    private static Canvas Stick()
    {
        var c = new Canvas(384, 96);
        // The rod is drawn first and runs 26 pixels under the housing and 10 under the bumper, so
        // both of its ends are hidden.
        var rod = new RoundRect(70, 36, 300, 60, 10);
        Look.Body(c, rod, Palette.Steel, 4);
        var housing = new RoundRect(6, 14, 96, 82, 16);
        Look.Body(c, housing, Palette.Teal, 5);
        c.Fill(new RoundRect(20, 26, 82, 34, 4), Rgba.White, 0.4f);
        var bumper = new RoundRect(290, 8, 376, 88, 36);
        Look.Body(c, bumper, Palette.Blue, 5);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(new Segment(318 + i * 16, 24, 318 + i * 16, 72, 4), Palette.BlueDeep, 0.6f);
        }
        return c;
    }

    private static Canvas Wall(bool metal)
    {
        var c = new Canvas(128, 512);
        for (var i = 0; i < 8; i++)
        {
            // Spikes sit at y 32, 96 … 480. The half step at each end keeps the 64 pixel spacing
            // unbroken when walls are stacked.
            var y = 32 + i * 64f;
            // Spikes come before the plate because they start at x 70, inside the plate's right
            // edge at 78, which then covers their roots.
            Terrain.HotSpike(c, 70, y, 124, y, 24);
        }
        var plate = new RoundRect(6, 6, 78, 506, 14);
        if (metal)
        {
            Look.Body(c, plate, Palette.SteelDeep, 5);
            c.Fill(new RoundRect(14, 12, 26, 500, 6), Rgba.White, 0.3f);
            for (var i = 0; i < 6; i++)
            {
                // Six rivets from y 40 to 470, almost evenly placed in the height of 512.
                var y = 40 + i * 86f;
                c.Fill(new Circle(42, y, 6).Grow(2), Palette.Outline, 0.7f);
                c.Fill(new Circle(42, y, 6), Palette.Steel);
            }
        }
        else
        {
            Look.Body(c, plate, Palette.Wood, 5);
            for (var i = 1; i < 3; i++)
            {
                // Grooves at x 30 and 54 split the 72 pixel plate into three planks of 24.
                c.Fill(new Segment(6 + i * 24f, 10, 6 + i * 24f, 502, 3), Palette.WoodDeep, 0.8f);
            }
            for (var i = 0; i < 12; i++)
            {
                // Cycles through the plank centres 18, 42 and 66, so a grain mark never lands on a
                // groove. The hash keyed on i shifts the height a little.
                var x = 18 + (i % 3) * 24f;
                var y = 30 + i * 40f + Noise.Hash(i, 1, 17) * 10;
                c.Fill(new Ellipse(x, y, 3, 8), Palette.WoodDeep, 0.6f);
            }
            // 60 and 452 lie equally far from the top and bottom of the canvas.
            foreach (var y in new[] { 60f, 452f })
            {
                var band = new RoundRect(4, y - 10, 80, y + 10, 4);
                Look.Flat(c, band, Palette.SteelDeep, 3);
            }
        }
        return c;
    }

    /// <param name="cracks">0 to 3 cracks drawn</param>
    /// <param name="fall">0 whole; 1 to 4 pieces dropping and fading</param>
    /// <param name="grow">1 whole; below 1 growing back from the middle</param>
    private static Canvas Crumbly(int cracks, int fall, float grow)
    {
        // The slab is painted whole on its own canvas first, then copied through masks, so
        // outline, speckles and cracks are cut along with it. The canvas is 96 high for a slab
        // ending at 58, to give falling pieces some room.
        var c = new Canvas(256, 96);
        var whole = new Canvas(256, 96);
        var slab = new RoundRect(6, 6, 250, 58, 12);
        Look.Body(whole, slab, Rgba.Hex("D9A35F"), 5);
        for (var i = 0; i < 5; i++)
        {
            whole.Fill(new Circle(30 + i * 48 + Noise.Hash(i, 1, 5) * 12, 36 + Noise.Hash(i, 2, 5) * 10, 4), Palette.WoodDeep, 0.5f);
        }
        // Each row holds three x, y points joined by two segments. The order is the order of
        // appearance: left, right, then middle.
        var crackLines = new[]
        {
            new[] { 84f, 8f, 92f, 30f, 80f, 56f },
            new[] { 168f, 8f, 160f, 28f, 174f, 56f },
            new[] { 128f, 8f, 132f, 34f, 122f, 56f },
        };
        // cracks indexes crackLines directly, so a value above 3 would throw.
        for (var k = 0; k < cracks; k++)
        {
            var l = crackLines[k];
            whole.Fill(new Segment(l[0], l[1], l[2], l[3], 4).Or(new Segment(l[2], l[3], l[4], l[5], 4)), Palette.Outline);
        }
        if (fall == 0 && grow >= 1)
        {
            return whole;
        }
        // Growing back is tested before falling, so with grow below 1 the value of fall has no
        // effect.
        if (grow < 1)
        {
            // 122 is half the slab's width. At grow 0.25 the mask shows x 97.5 to 158.5 at an
            // opacity of 0.625.
            var half = 122 * grow;
            var mask = new Canvas(256, 96);
            mask.Draw(whole, 0, 0);
            // The mask extends above and below the canvas, so it trims the sides only.
            mask.KeepInside(new RoundRect(128 - half, -10, 128 + half, 106, 0));
            c.Draw(mask, 0, 0, 1f, 0.5f + 0.5f * grow);
            return c;
        }
        // The cuts at 84, 128 and 168 match the top x of the crack lines; move them together. The
        // ranges meet edge to edge, so no part of the slab is lost or drawn twice.
        var pieces = new[] { (0f, 84f), (84f, 128f), (128f, 168f), (168f, 256f) };
        for (var i = 0; i < pieces.Length; i++)
        {
            var (x0, x1) = pieces[i];
            var piece = new Canvas(256, 96);
            piece.Draw(whole, 0, 0);
            piece.KeepInside(new RoundRect(x0, -10, x1, 106, 0));
            // Pieces further right fall faster: at fall 2 the drops are 16, 22, 28 and 34 pixels.
            var drop = fall * (8 + i * 3f);
            var turned = new Canvas(256, 96);
            // The sign alternates from piece to piece, so neighbours part instead of dropping as
            // one block.
            turned.Draw(piece, (i % 2 == 0 ? -1 : 1) * fall * 3f, drop);
            // Opacity goes 0.78, 0.56, 0.33, 0.11, so the last frame still shows a trace.
            c.Draw(turned, 0, 0, 1f, 1 - fall / 4.5f);
        }
        return c;
    }

    /// <param name="hits">0 to 2 hits taken</param>
    /// <param name="crumble">0 standing; 1 to 4 bricks tumbling and fading</param>
    private static Canvas Bricks(int hits, int crumble)
    {
        var c = new Canvas(128, 384);
        for (var row = 0; row < 8; row++)
        {
            // Odd rows shift left by half the 56 pixel pitch, which staggers the joints.
            var offset = row % 2 == 0 ? 0f : -28f;
            for (var col = 0; col < 3; col++)
            {
                var x0 = 8 + offset + col * 56f;
                // Bricks are clamped to x 8 to 120, so the wall has straight sides. Odd rows get
                // cut bricks of 24 and 28 pixels around a full one of 52.
                var brick = new RoundRect(MathF.Max(8, x0), 8 + row * 46f, MathF.Min(120, x0 + 52), 50 + row * 46f, 6);
                // In even rows the third brick starts at 120 and is clamped to zero width, so it
                // is skipped.
                if (brick.Bounds.Width < 10)
                {
                    continue;
                }
                // Unique for each brick and the same in every frame, so a brick keeps its colour
                // and its direction of flight through the whole crumble.
                var seed = row * 3 + col;
                var dx = crumble * (Noise.Hash(seed, 1, 9) - 0.5f) * 30f;
                // Squaring crumble makes the fall accelerate: the factor goes 1, 4, 9, 16, while
                // the sideways drift and the turn grow evenly.
                var dy = crumble * crumble * (6 + Noise.Hash(seed, 2, 9) * 10);
                var angle = crumble * (Noise.Hash(seed, 3, 9) - 0.5f) * 40f;
                var b = brick.Bounds;
                Shape moved = brick.Rotate(angle, (b.X0 + b.X1) / 2, (b.Y0 + b.Y1) / 2).Move(dx, dy);
                // At crumble 4 about 0.05 is left; the Max keeps larger values from going
                // negative.
                var fade = crumble == 0 ? 1f : MathF.Max(0f, 1 - crumble / 4.2f);
                // Each brick gets its own layer so that outline, body and highlights fade as one.
                // Fading the fills separately would let the lower ones show through.
                var layer = new Canvas(128, 384);
                Look.Body(layer, moved, Rgba.Hex("C8734E").Lerp(Palette.Wood, Noise.Hash(seed, 4, 9) * 0.4f), 4, false, 0.7f);
                c.Draw(layer, 0, 0, 1f, fade);
            }
        }
        if (crumble == 0)
        {
            // The tests add up: a second hit keeps the first crack and continues it from its lower
            // end at (52, 220).
            if (hits >= 1)
            {
                c.Fill(new Segment(40, 120, 64, 170, 5).Or(new Segment(64, 170, 52, 220, 5)).Or(new Segment(64, 170, 92, 190, 4)), Palette.Outline);
            }
            if (hits >= 2)
            {
                c.Fill(new Segment(80, 230, 60, 280, 5).Or(new Segment(60, 280, 76, 330, 5)).Or(new Segment(60, 280, 30, 300, 4)).Or(new Segment(52, 220, 80, 230, 4)), Palette.Outline);
            }
        }
        return c;
    }

    private static Canvas FloorButton(bool pressed)
    {
        var c = new Canvas(128, 64);
        // Pressing moves only the top of the cap. Its bottom stays at 52, behind the base, which
        // is drawn afterwards and hides it.
        var capTop = pressed ? 40f : 18f;
        var cap = new RoundRect(26, capTop, 102, 52, 12);
        Look.Body(c, cap, Palette.Teal, 5);
        var baseShape = new RoundRect(6, 44, 122, 60, 6);
        Look.Body(c, baseShape, Palette.SteelDeep, 4);
        // The light spot spans y 25 to 39, above the top of a pressed cap, so it belongs to the
        // raised state only.
        if (!pressed)
        {
            c.Fill(new Circle(64, 32, 7), Rgba.White, 0.7f);
        }
        return c;
    }

    /// <param name="open">0 closed to 1 open: the bars slide up into the lintel</param>
    private static Canvas Gate(float open)
    {
        var c = new Canvas(128, 384);
        // The bars get shorter rather than move: their tops stay at 40 and their ends rise from
        // 378 to 78. Fully open, stubs still show below the lintel, whose lower edge is at 48.
        var lift = open * 300f;
        for (var i = 0; i < 3; i++)
        {
            var x = 30 + i * 34f;
            var bar = new RoundRect(x - 9, 40, x + 9, 378 - lift, 8);
            if (bar.Bounds.Height > 4)
            {
                Look.Body(c, bar, Palette.Teal, 4);
                // The tip starts 8 pixels above the bar's end, so the two overlap without a gap.
                var tip = new Polygon(x - 9, 370 - lift, x + 9, 370 - lift, x, 382 - lift);
                c.Fill(tip.Grow(3), Palette.Outline);
                c.Fill(tip, Palette.TealDeep);
            }
        }
        // Drawn last to cover the tops of the bars.
        var lintel = new RoundRect(4, 6, 124, 48, 12);
        Look.Body(c, lintel, Palette.SteelDeep, 5);
        // The lamp turns green for any opening above 0, so during Closing it changes back only on
        // the final, closed frame.
        c.Fill(new Circle(64, 27, 9), open > 0 ? Palette.Green : Palette.Teal);
        return c;
    }

    /// <param name="charge">0 idle, up to 1 fully charged</param>
    private static Canvas Pad(float charge, int frame)
    {
        var c = new Canvas(176, 176);
        const float cx = 88f;
        var beam = new RoundRect(26, 10, 150, 150, 30);
        // Idle glow alternates between 0.18 and 0.24 by frame. Charging starts at about 0.31 and
        // climbs to 0.75, so it is brighter from its first frame.
        var glow = charge > 0 ? 0.25f + 0.5f * charge : 0.18f + 0.06f * frame;
        c.Fill(beam, new Linear(0, 150, 0, 10, Stops.Two(Palette.Teal.WithAlpha(glow), Palette.Teal.WithAlpha(0f))));
        for (var i = 0; i < 4; i++)
        {
            // The remainder sends each bubble back to the bottom once it has risen 130 pixels,
            // keeping y above 10 and at most 140. Idle frame 0 gives 140, 106, 72 and 38; frame 1
            // lifts each by 11.
            var y = 140 - ((i * 34 + frame * 11 + charge * 80) % 130);
            c.Fill(new Circle(50 + i * 26, y, 4 + charge * 3), Rgba.White, 0.5f + 0.4f * charge);
        }
        var plate = new Ellipse(cx, 152, 78, 18);
        // A copy 8 pixels lower is painted first, and what remains visible of it reads as the
        // thickness of the pad.
        c.Fill(plate.Move(0, 8).Grow(5), Palette.Outline);
        c.Fill(plate.Move(0, 8), Palette.SteelDeep);
        c.Fill(plate.Grow(5), Palette.Outline);
        c.Fill(plate, Palette.Purple.Lerp(Palette.Teal, 0.5f));
        var ring = new Ellipse(cx, 152, 56, 11);
        c.Fill(ring.Ring(6), charge > 0 ? Palette.Ice.Lerp(Rgba.White, charge) : Palette.Teal);
        if (charge > 0)
        {
            // The arc starts at the top and fills clockwise: a charge of 0.5 ends at the bottom,
            // and 1 closes the circle.
            c.Fill(new Arc(cx, 80, 60, -90, -90 + 360 * charge, 8).Grow(3), Palette.Outline, 0.8f);
            c.Fill(new Arc(cx, 80, 60, -90, -90 + 360 * charge, 8), Palette.Ice);
        }
        return c;
    }
}
