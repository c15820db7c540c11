/*
 * Paints the goal portal in three states and saves it with its controller: swirling, flashing when
 * reached, and done. Portal draws every frame; spin, gold and burst alone tell the frames apart.
 * The controller loops Normal, moves to Finish on its trigger and from there to Done, while the
 * other trigger brings Normal back. Clips name the sprites by path, so those must match the names
 * saved before them.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>The goal: a teal portal ring with a swirl inside, big enough for the ball to sit in (1.5 units).</summary>
public static class GoalArt
{
    private const int Size = 192;

    public static void Draw(AssetSink sink)
    {
        for (var i = 0; i < 4; i++)
        {
            // The three swirl arms repeat every 120 degrees, so four steps of 30 loop without a
            // jump.
            sink.Save($"Images/World/Goal/goal_{i}", Portal(i * 30f, 0f, 0), $"goal swirling, frame {i + 1} of 4", "Goal (Goal controller, Normal)", i == 0);
        }
        for (var i = 0; i < 6; i++)
        {
            // i drives gold and burst together: a teal ring without sparkles at 0, a fully gold
            // one with burst 5 at the end.
            sink.Save($"Images/World/Goal/goal_finish_{i}", Portal(i * 50f, i / 5f, i), $"goal flashing when reached, frame {i + 1} of 6", "Goal (Goal controller, Finish)", i == 3);
        }
        sink.Save("Images/World/Goal/goal_done", Portal(0, 1f, -1), "goal after the stage is won: gold ring with a star", "Goal (Goal controller, Done)");
        var goal = new Controller("Goal", "Normal")
            .Add(new Clip("Normal", 0.8f, true, "Images/World/Goal/goal_0", "Images/World/Goal/goal_1", "Images/World/Goal/goal_2", "Images/World/Goal/goal_3"))
            .Add(new Clip("Finish", 0.6f, false, Enumerable.Range(0, 6).Select(i => $"Images/World/Goal/goal_finish_{i}").ToArray()))
            .Add(new Clip("Done", 1f, true, "Images/World/Goal/goal_done"))
            .On("TriggerStateNormal", "Normal")
            .On("TriggerGoalFinish", "Finish")
            .Then("Finish", "Done");
        sink.Save(goal);
    }

    /// <param name="spin">swirl angle in degrees</param>
    /// <param name="gold">0 teal ring, 1 gold ring</param>
    /// <param name="burst">-1 calm star, 0 nothing, 1.. sparkles flying out</param>
    private static Canvas Portal(float spin, float gold, int burst)
    {
        var c = new Canvas(Size, Size);
        const float cx = Size / 2f;
        const float r = 80f;
        var ring = Palette.Teal.Lerp(Palette.Gold, gold);
        var disc = new Circle(cx, cx, r);
        c.Fill(disc.Grow(6), Palette.Outline);
        c.Fill(disc, new Radial(cx, cx, r, new Stops((0f, Rgba.Hex("F2FFFD")), (0.5f, Palette.Ice), (1f, Palette.Blue))));
        for (var arm = 0; arm < 3; arm++)
        {
            for (var k = 0; k < 14; k++)
            {
                var t = k / 13f;
                var a = (spin + arm * 120f + t * 200f) * MathF.PI / 180f;
                // Over 200 degrees of turn the dots move from 10 to 64 px out, grow from 4 to 9
                // and fade to half strength, which draws one spiral arm.
                var d = 10 + t * (r - 26);
                c.Fill(new Circle(cx + MathF.Cos(a) * d, cx + MathF.Sin(a) * d, 4 + t * 5), Rgba.White, 0.65f * (1 - t * 0.5f), 3);
            }
        }
        // Painted after the swirl so that it covers the outer ends of the arms.
        var band = new Circle(cx, cx, r - 9).Ring(18);
        c.Fill(band.Grow(3), Palette.Outline);
        c.Fill(band, new Linear(0, cx - r, 0, cx + r, Stops.Two(ring.Shade(-0.3f), ring.Shade(0.25f))));
        c.Fill(new Arc(cx, cx, r - 9, 200, 300, 6), Rgba.White, 0.55f, 2);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f * MathF.PI / 180f;
            c.Fill(new Circle(cx + MathF.Cos(a) * (r - 9), cx + MathF.Sin(a) * (r - 9), 3.2f), Rgba.White, 0.8f);
        }
        if (burst > 0)
        {
            for (var i = 0; i < 10; i++)
            {
                var a = (i * 36f + burst * 8f) * MathF.PI / 180f;
                // At burst 5 a sparkle sits 85 px out with radius 8 and a 2.5 px outline, 95.5 of
                // the 96 px available. A higher burst would run over the edge, and from 7 on the
                // alpha would no longer be positive.
                var d = 30 + burst * 11f;
                var s = Polygon.Star(cx + MathF.Cos(a) * d, cx + MathF.Sin(a) * d, 13 - burst, 5 - burst * 0.5f, 4, i * 10f);
                c.Fill(s.Grow(2.5f), Palette.Outline, 1 - burst / 7f);
                c.Fill(s, i % 2 == 0 ? Palette.Gold : Rgba.White, 1 - burst / 7f);
            }
            c.Fill(new Circle(cx, cx, r - 20), Rgba.White, 0.5f * (1 - burst / 6f), 20);
        }
        if (burst < 0)
        {
            Ui.DrawStar(c, cx, cx, 76, true);
        }
        return c;
    }
}
