/*
 * Paints the sprites of the traps that drop, rise or sink, and saves them with the controllers of
 * the bomb and the air cloud. Draw is the entry point: it calls one painter per sprite or frame,
 * then builds clips that refer to the saved paths, so a path changed in one place must change in
 * the other. Sizes follow 128 px to a unit, as the captions show. The painters work back to front
 * on a fresh canvas and share no state.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>The bomb, the air cloud with its tube, and the falling hazards.</summary>
public static class DropTrapArt
{
    public static void Draw(AssetSink sink)
    {
        const string b = "Images/Traps/Bomb";
        for (var i = 0; i < 4; i++)
        {
            sink.Save($"{b}/bomb_fall_{i}", Bomb(i), $"falling bomb with a sparking fuse, frame {i + 1} of 4 (1 unit)", "Bomb (Bomb controller, Fall)", i == 0);
        }
        for (var i = 0; i < 6; i++)
        {
            sink.Save($"{b}/bomb_blast_{i}", Blast(i), $"bomb blast, frame {i + 1} of 6 (2.5 units)", "Bomb (Blast)", i == 2);
        }
        // Entries run 0, 1, 2, 3, 0, 1, 2, 3, so the four pictures play twice in the clip's one
        // second.
        var fall = Enumerable.Range(0, 8).Select(i => $"{b}/bomb_fall_{i % 4}").ToArray();
        // The controller starts in Gone, which has no sprite, so no bomb shows until LaunchBomb;
        // Blast leads back to Gone.
        sink.Save(new Controller("Bomb", "Gone")
            .Add(new Clip("Fall", 1f, false, fall))
            .Add(new Clip("Blast", 0.5f, false, Enumerable.Range(0, 6).Select(i => $"{b}/bomb_blast_{i}").ToArray()))
            .Add(new Clip("Gone", 0.1f, false))
            .On("LaunchBomb", "Fall")
            .On("ExplodeBomb", "Blast")
            .Then("Blast", "Gone"));

        const string a = "Images/Traps/AirCloud";
        sink.Save($"{a}/tube", Tube(), "air tube the cloud rises from (1 × 1 unit)", "AirCloud (tube)", true);
        // Pairs of scale and alpha: the cloud grows from 0.45 to full size, then fades to 0.3
        // while shrinking slightly. The Rise clip below counts its six frames by number, so a
        // change of length has to be made there too.
        var puffs = new[] { (0.45f, 1f), (0.75f, 1f), (1f, 1f), (1f, 0.85f), (0.95f, 0.6f), (0.9f, 0.3f) };
        for (var i = 0; i < puffs.Length; i++)
        {
            sink.Save($"{a}/cloud_{i}", Cloud(puffs[i].Item1, puffs[i].Item2), $"rising air cloud, frame {i + 1} of 6", "AirCloud (AirCloud controller, Rise)", i == 2);
        }
        sink.Save(new Controller("AirCloud", "Rise")
            .Add(new Clip("Rise", 2f, false, Enumerable.Range(0, 6).Select(i => $"{a}/cloud_{i}").ToArray()))
            .On("Launch", "Rise"));

        sink.Save("Images/Traps/FallSpike/fall_spike", FallSpike(), "falling spike, red-hot tip down (0.5 × 1 unit)", "FallSpike", true);
        sink.Save("Images/Traps/FallSpike/fall_spike_glint", FallSpikeGlint(), "a falling spike's glow in the dark: its rim and red-hot tip, no body (0.5 × 1 unit)", "FallSpike (glint, NINJA)");
        sink.Save("Images/Traps/SpikesDownFall/spikes_ceiling_2x1", Ceiling(256), "sinking spiked ceiling, 2 × 1 units", "SpikesDownFall", true);
        sink.Save("Images/Traps/SpikesDownFall/spikes_ceiling_4x1", Ceiling(512), "sinking spiked ceiling, 4 × 1 units", "SpikesDownFall");
        sink.Save("Images/Traps/FallPlatform/fall_platform", FallPlatform(), "platform that sinks under the ball (2 × 0.5 units)", "FallPlatform", true);
    }

    private static Canvas Bomb(int frame)
    {
        var c = new Canvas(128, 128);
        var body = new Circle(62, 72, 44);
        c.Fill(body.Grow(5), Palette.Outline);
        c.Fill(body, new Radial(48, 56, 64, new Stops((0f, Rgba.Hex("6E6585")), (0.6f, Rgba.Hex("3A3150")), (1f, Rgba.Hex("221B33")))));
        // Intersecting a strip from y 66 to 80 with the round body gives a red band that ends at
        // the bomb's edge.
        c.Fill(body.And(new RoundRect(0, 66, 128, 80, 0)), Palette.Danger);
        Look.Shine(c, 44, 52, 13, 6, -35, 0.6f);
        var cap = RoundRect.Centered(78, 32, 24, 18, 5).Rotate(35, 78, 32);
        Look.Flat(c, cap, Palette.SteelDeep, 4);
        c.Fill(new Arc(98, 24, 14, 150, 280, 5), Palette.WoodDeep);
        var sx = 96f + (frame % 2) * 2;
        var sy = 8f;
        // Odd frames make the spark larger and move it 2 px right. Four turns of 15 degrees add up
        // to 60, one point of a six-pointed star, so frame 3 leads back to frame 0 without a jump.
        var spark = Polygon.Star(sx, sy + 2, 12 + (frame % 2) * 4, 5, 6, frame * 15f);
        c.Fill(spark.Grow(2), Palette.Hot);
        c.Fill(spark, Palette.HotGlow);
        return c;
    }

    private static Canvas Blast(int frame)
    {
        const int s = 320;
        var c = new Canvas(s, s);
        const float cx = s / 2f;
        var t = frame / 5f;
        // Grows fast, then slower: 70 px at frame 0 and 150 at frame 5, where the 6 px outline
        // still ends 4 px inside the 160 px half canvas.
        var r = 70 + 80 * MathF.Sqrt(t);
        var fade = frame >= 4 ? 1 - (frame - 3) / 3f : 1f;
        var ring = Polygon.Star(cx, cx, r, r * 0.72f, 12, frame * 11f);
        c.Fill(ring.Grow(6), Palette.Outline, fade);
        c.Fill(ring, new Radial(cx, cx, r, new Stops((0f, Rgba.White), (0.35f, Palette.HotGlow), (0.7f, Palette.Hot), (1f, Palette.Danger))), fade);
        if (frame >= 3)
        {
            for (var i = 0; i < 6; i++)
            {
                var a = (i * 60f + 20) * MathF.PI / 180f;
                // Six puffs stand 60 degrees apart. At frame 5 they reach 112.5 + 41 + 4 = 157.5
                // px from the centre, just inside the canvas.
                var puff = new Circle(cx + MathF.Cos(a) * r * 0.75f, cx + MathF.Sin(a) * r * 0.75f, 26 + frame * 3);
                c.Fill(puff.Grow(4), Palette.Outline, fade * 0.8f);
                c.Fill(puff, Rgba.Hex("7A6B8C"), fade * 0.9f);
            }
        }
        return c;
    }

    private static Canvas Tube()
    {
        var c = new Canvas(128, 128);
        var pipe = new RoundRect(24, 30, 104, 128, 6);
        Look.Body(c, pipe, Palette.TealDeep, 5);
        var rim = new RoundRect(12, 10, 116, 40, 12);
        Look.Body(c, rim, Palette.Teal, 5);
        c.Fill(new Ellipse(64, 22, 40, 6), Palette.Outline, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(new Segment(44 + i * 20, 60, 44 + i * 20, 110, 5), Palette.Ice, 0.5f);
        }
        return c;
    }

    private static Canvas Cloud(float scale, float alpha)
    {
        var c = new Canvas(192, 128);
        var cloud = Terrain.Cloud(96, 74, 170 * scale).Scale(1f, 1.1f, 96, 74);
        c.Fill(cloud.Grow(5), Palette.Outline, alpha * 0.85f);
        c.Fill(cloud, Linear.Vertical(20, 120, Rgba.White, Palette.Ice), alpha);
        // The cloud minus a copy raised by 10 px leaves only its underside, which is tinted as
        // shade.
        c.Fill(cloud.Minus(cloud.Move(0, -10)), Palette.Blue, alpha * 0.3f, 8);
        for (var i = 0; i < 3; i++)
        {
            c.Fill(new Arc(70 + i * 26, 80, 10 * scale, 200, 340, 4), Palette.Blue, alpha * 0.35f);
        }
        return c;
    }

    private static Canvas FallSpike()
    {
        var c = new Canvas(64, 128);
        var cap = new RoundRect(8, 4, 56, 24, 8);
        Terrain.HotSpike(c, 32, 16, 32, 122, 22);
        // Drawn after the spike to cover its base, which starts at y 16, within the cap's 4 to 24.
        Look.Body(c, cap, Palette.SteelDeep, 4);
        return c;
    }

    /// <summary>
    /// What of a falling spike catches the eye in the dark: a thin warm rim round the same shape and its
    /// glowing tip. Everything else stays clear, so it shows the spike without lighting what is round it.
    /// </summary>
    private static Canvas FallSpikeGlint()
    {
        var c = new Canvas(64, 128);
        // Spike and cap repeat the numbers in FallSpike; change both together, or the glow no
        // longer lies on the spike.
        var spike = Terrain.Spike(32, 16, 32, 122, 22);
        var cap = new RoundRect(8, 4, 56, 24, 8);
        var body = spike.Or(cap);
        c.Fill(body.Grow(3).Ring(3), Palette.Hot, 0.55f, 2);
        // Clear at y 60, 0.7 at about y 97 and full at the tip at y 122, so the glow gathers at
        // the deadly end.
        c.Fill(spike, new Linear(32, 60, 32, 122, new Stops((0f, Palette.Hot.WithAlpha(0)), (0.6f, Palette.Hot.WithAlpha(0.7f)), (1f, Palette.HotGlow))));
        c.Fill(new Circle(32, 112, 12), new Radial(32, 112, 12, new Stops((0f, Rgba.White), (0.4f, Palette.HotGlow.WithAlpha(0.8f)), (1f, Palette.Hot.WithAlpha(0)))));
        return c;
    }

    private static Canvas Ceiling(int w)
    {
        var c = new Canvas(w, 128);
        // One spike for each 64 px, half a unit: 4 for a width of 256, 8 for 512. The division
        // drops a remainder, so a width that is no multiple of 64 would leave a bare end.
        var n = w / 64;
        for (var i = 0; i < n; i++)
        {
            var x = 32 + i * 64f;
            Terrain.HotSpike(c, x, 50, x, 124, 27);
        }
        // The slab comes after the spikes because it hides their bases: they start at y 50 and it
        // reaches down to 56.
        var slab = new RoundRect(6, 6, w - 6, 56, 12);
        Look.Body(c, slab, Palette.Stone.Lerp(Palette.Plum, 0.3f), 5);
        for (var i = 0; i < n; i++)
        {
            c.Fill(new Circle(32 + i * 64f, 30, 5), Palette.Outline, 0.5f);
        }
        return c;
    }

    private static Canvas FallPlatform()
    {
        var c = new Canvas(256, 64);
        var slab = new RoundRect(6, 6, 250, 58, 14);
        Look.Body(c, slab, Palette.Blue.Lerp(Palette.StarOff, 0.45f), 5);
        for (var i = 0; i < 3; i++)
        {
            var x = 68 + i * 60f;
            // A V and the same V 8 px lower, traced back, make a chevron that points down, the way
            // the platform moves.
            var chevron = new Polygon(x - 16, 24, x, 40, x + 16, 24, x + 16, 32, x, 48, x - 16, 32);
            c.Fill(chevron, Rgba.White, 0.55f);
        }
        return c;
    }
}
