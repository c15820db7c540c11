/*
 * Renders each HUD and darkness sprite onto its own Canvas and hands it to the AssetSink, along
 * with a path, a description and a note of where it is used. Draw runs the whole sequence: stars,
 * time bar, buttons, skull counter, darkness, then two star animation controllers. The controllers
 * refer to frames only by path string, so a renamed or added frame must be changed both where it
 * is saved and where the clips list it.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>The playing HUD (time bar, markers, stars, pause button, skull counter) and the darkness layer.</summary>
public static class HudArt
{
    public static void Draw(AssetSink sink)
    {
        sink.Save("Images/UI/ic_star", Ui.Star(128, true), "star, lit", "Star, CompletedStar, StageSelect tiles, TouchStarRate (starEnabled)", true);
        sink.Save("Images/UI/ic_star_disable", Ui.Star(128, false), "star, out", "Star, StageSelect tiles, TouchStarRate (starDisabled)", true);
        // Third argument to Ui.Star for each frame: it overshoots to 1.2, dips to 0.95 and ends at
        // 1, so LightUp settles before Lit takes over.
        var pop = new[] { 0.5f, 1.2f, 0.95f, 1f };
        for (var i = 0; i < pop.Length; i++)
        {
            sink.Save($"Images/UI/Hud/star_on_{i}", Ui.Star(128, true, pop[i]), $"star lighting up, frame {i + 1} of 4", "Star, CompletedStar (EnableStar)");
        }
        var outScale = new[] { 1.2f, 0.85f, 0.95f, 1f };
        for (var i = 0; i < outScale.Length; i++)
        {
            // The last argument falls as 1, 0.67, 0.33, 0. The f on 3f matters: integer division
            // would hold it at 1 until the last frame.
            sink.Save($"Images/UI/Hud/star_off_{i}", Ui.Star(128, true, outScale[i], 1 - i / 3f), $"star going out, frame {i + 1} of 4", "Star, CompletedStar (DisableStar)");
        }
        sink.Save("Images/UI/Hud/bar_background", BarBackground(), "time bar trough, 100 × 640", "BarStars background (\"BackgroundBarStars\")", true);
        sink.Save("Images/UI/Hud/bar_fill", BarFill(), "time bar fill, pivot at its bottom edge", "ResizeBar (\"ResizeBar\")", true);
        sink.Save("Images/UI/Hud/step_marker", StepMarker(), "threshold marker line on the time bar", "StepBar (\"StepOne\" … \"StepThree\")");
        sink.Save("Images/UI/Hud/button_pause", Ui.IconButton(128, Palette.Blue, false, Icons.Pause), "pause button", "PauseButton", true);
        sink.Save("Images/UI/Hud/button_pause_press", Ui.IconButton(128, Palette.Blue, true, Icons.Pause), "pause button, pressed", "PauseButton");
        sink.Save("Images/UI/Hud/ic_skull", Skull(96), "skull, death counter icon", "CountSkull, StageSelect skull group", true);
        sink.Save("Images/UI/Hud/counter_plate", CounterPlate(), "dark plate behind the skull and its number", "CountSkull");
        sink.Save("Images/UI/Darkness/dark_eye", Eye(640), "the lit hole around the ball: clear middle, dark rim", "Darkness (darkEye)", true);
        sink.Save("Images/UI/Darkness/dark_panel", Dark(16), "solid darkness, stretched over the rest of the screen", "Darkness (darkTop, darkLeft, darkRight, darkBottom)");

        // These paths repeat the names saved in the loops above, so the count of 4 must stay equal
        // to the lengths of pop and outScale.
        var on = Enumerable.Range(0, 4).Select(i => $"Images/UI/Hud/star_on_{i}").ToArray();
        var off = Enumerable.Range(0, 4).Select(i => $"Images/UI/Hud/star_off_{i}").ToArray();
        foreach (var name in new[] { "Star", "CompletedStar" })
        {
            // Lit and Out are the resting clips, each entered by Then once its transition ends.
            // GoOut has ic_star_disable appended as a fifth image, so it finishes on the picture
            // that Out shows.
            var star = new Controller(name, "Lit")
                .Add(new Clip("Lit", 1f, true, "Images/UI/ic_star"))
                .Add(new Clip("LightUp", 0.3f, false, on))
                .Add(new Clip("GoOut", 0.4f, false, off.Append("Images/UI/ic_star_disable").ToArray()))
                .Add(new Clip("Out", 1f, true, "Images/UI/ic_star_disable"))
                .On("EnableStar", "LightUp")
                .On("DisableStar", "GoOut")
                .Then("LightUp", "Lit")
                .Then("GoOut", "Out");
            // Only the Star controller gets this trigger, which goes straight to Out without
            // playing GoOut.
            if (name == "Star")
            {
                star.On("DisableStarInstant", "Out");
            }
            sink.Save(star);
        }
    }

    private static Canvas BarBackground()
    {
        var c = new Canvas(100, 640);
        // The outline reaches y 624 on a canvas 640 high, which leaves 16 pixels below it for the
        // shadow.
        var trough = new RoundRect(18, 14, 82, 618, 30);
        c.Shadow(trough.Grow(6), 0, 5, 10, Palette.Shadow);
        c.Fill(trough.Grow(6), Palette.Outline);
        c.Fill(trough, Linear.Vertical(14, 618, Palette.Plum.Shade(0.2f), Palette.Plum));
        // Subtracting a copy moved 12 pixels down leaves a thin band along the top edge. Darkening
        // that band makes the trough look sunken.
        c.Fill(trough.Minus(trough.Move(0, 12)), Rgba.Black, 0.35f, 8);
        return c;
    }

    private static Canvas BarFill()
    {
        var c = new Canvas(48, 596);
        // The fill is 44 × 592 against the trough's 64 × 604, so at equal scale it leaves 10
        // pixels free on each side and 6 at top and bottom.
        var bar = new RoundRect(2, 2, 46, 594, 20);
        c.Fill(bar, Linear.Vertical(2, 594, Rgba.Hex("9BF3D0"), Palette.Teal));
        c.Fill(new RoundRect(9, 10, 18, 586, 5), Rgba.White, 0.55f, 4);
        return c;
    }

    private static Canvas StepMarker()
    {
        var c = new Canvas(100, 20);
        // As wide a canvas as the bar background. With its outline the line spans x 5 to 95, so it
        // sticks out 7 pixels past each side of the trough's outline.
        var line = new RoundRect(8, 5, 92, 15, 5);
        c.Fill(line.Grow(3), Palette.Outline);
        c.Fill(line, Rgba.White);
        return c;
    }

    public static Canvas Skull(int size)
    {
        var c = new Canvas(size, size);
        // The 0.9 keeps the outline on the canvas: at size 96, s is 86.4 and the outlined cranium
        // tops out near y 5.7.
        Icons.Skull(c, size / 2f, size / 2f, size * 0.9f);
        return c;
    }

    private static Canvas CounterPlate()
    {
        var c = new Canvas(260, 110);
        var plate = new RoundRect(10, 10, 250, 96, 40);
        c.Fill(plate.Grow(5), Palette.Outline, 0.9f);
        c.Fill(plate, Palette.Plum, 0.85f);
        // The inset plate starts at y 16 and the subtracted copy at y 28, so only a strip about 12
        // pixels deep is lit.
        c.Fill(plate.Grow(-6).Minus(plate.Move(0, 18)), Rgba.White, 0.15f, 8);
        return c;
    }

    private static Canvas Eye(int size)
    {
        var c = new Canvas(size, size);
        var h = size / 2f;
        // The rectangle runs a full size beyond the canvas on all sides, so its own soft edge
        // stays out of view and only the hole fades. At size 640 the hole has radius 176 and a
        // softness of 160.
        c.Fill(new RoundRect(-size, -size, size * 2, size * 2, 0).Minus(new Circle(h, h, h * 0.55f)), Palette.Night, 1f, h * 0.5f);
        return c;
    }

    private static Canvas Dark(int size)
    {
        var c = new Canvas(size, size);
        // One flat colour, so a small square can be stretched freely. It must match the rim colour
        // used in Eye, or a seam would show where panel and eye meet.
        c.Clear(Palette.Night);
        return c;
    }
}
