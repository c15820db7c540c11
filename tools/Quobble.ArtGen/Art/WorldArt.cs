/*
 * Paints the ground tiles, hazards and backgrounds of the game world and hands each to an
 * AssetSink. Draw is the entry point: it runs the ground painters once per Family, then the
 * hazards and backgrounds, which take no family. Strips, sides and corners share the lip, the
 * outline widths and the side bands, so a change to one of these reaches all the pictures that
 * must join. Tiles repeat because their canvas wraps or their pattern's period divides their size.
 * Scattered details come from hashes of an index and a seed, not from a random generator.
 */
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>Ground tiles and ramps for both mode families, the deadly spikes and lava, and the backgrounds.</summary>
public static class WorldArt
{
    /// <summary>
    /// What sets one ground style apart. Name goes into the resource paths, Seed places the
    /// scattered details, and Stone picks slabs over pebbles, glints over grass blades and a
    /// slightly stronger fill texture.
    /// </summary>
    private sealed record Family(string Name, Rgba Top, Rgba TopDeep, Rgba Fill, Rgba FillDeep, int Seed, bool Stone);

    private static readonly Family Fearful = new("fearful", Palette.Grass, Palette.GrassDeep, Palette.Soil, Palette.SoilDeep, 11, false);
    private static readonly Family Reckless = new("reckless", Palette.Moss, Rgba.Hex("2F8F7A"), Palette.Stone, Palette.StoneDeep, 23, true);

    /// <summary>
    /// Run it once per sink: Save throws when a resource path comes a second time, which also means
    /// that two families may not share a Name.
    /// </summary>
    public static void Draw(AssetSink sink)
    {
        foreach (var f in new[] { Fearful, Reckless })
        {
            var p = $"Images/World/Ground/{f.Name}";
            sink.Save($"{p}_top", Top(f), "grass lip along the top, tiles horizontally (0.5 unit high; clear below the lip, over the fill)", "Platform, the walkable edges of ramps and polygons (scene builder)", true);
            sink.Save($"{p}_fill", FillTile(f, 256, 256, true), "ground fill, tiles both ways", "Platform (scene builder)", true);
            sink.Save($"{p}_bottom", Bottom(f), "ground bottom outline and shade, tiles horizontally (clear, over the fill)", "Platform (scene builder)");
            sink.Save($"{p}_left", Side(f, false), "ground left outline and shade, tiles vertically (clear, over the fill)", "Platform (scene builder)");
            sink.Save($"{p}_right", Side(f, true), "ground right outline and shade, tiles vertically (clear, over the fill)", "Platform (scene builder)");
            sink.Save($"{p}_top_left", Corner(f, false), "ground top-left corner: the lip rounding into the left side", "Platform (scene builder)");
            sink.Save($"{p}_top_right", Corner(f, true), "ground top-right corner: the lip rounding into the right side", "Platform (scene builder)");
        }
        sink.Save("Images/World/Hazard/spikes_up", Spikes(0), "row of red-hot spikes pointing up, tiles horizontally", "DamageTrap (scene builder)", true);
        sink.Save("Images/World/Hazard/spikes_down", Spikes(1), "spikes pointing down, tiles horizontally", "DamageTrap (scene builder)");
        sink.Save("Images/World/Hazard/spikes_left", Spikes(2), "spikes pointing left, tiles vertically", "DamageTrap (scene builder)");
        sink.Save("Images/World/Hazard/spikes_right", Spikes(3), "spikes pointing right, tiles vertically", "DamageTrap (scene builder)");
        sink.Save("Images/World/Hazard/lava_top", Lava(true), "lava surface, tiles horizontally", "DamageTrap (scene builder)", true);
        sink.Save("Images/World/Hazard/lava_fill", Lava(false), "lava body, tiles both ways", "DamageTrap (scene builder)");
        sink.Save("Images/World/Background/bg_fearful", BackgroundFearful(sun: true), "FEARFUL background: sunny sky, clouds, green hills", "MainCamera background (FEARFUL, FEARFUL NINJA stages)", true);
        sink.Save("Images/World/Background/bg_fearful_nosun", BackgroundFearful(sun: false), "the FEARFUL background without its sun, for every other (mirrored) copy", "MainCamera background (FEARFUL, FEARFUL NINJA stages)");
        sink.Save("Images/World/Background/bg_reckless", BackgroundReckless(sun: true), "RECKLESS background: dusk sky, jagged mountains", "MainCamera background (RECKLESS, RECKLESS NINJA stages)", true);
        sink.Save("Images/World/Background/bg_reckless_nosun", BackgroundReckless(sun: false), "the RECKLESS background without its setting sun, for every other (mirrored) copy", "MainCamera background (RECKLESS, RECKLESS NINJA stages)");
    }

    /// <summary>
    /// The noise gets w / 32 by h / 32 cells of 32 px, 8 by 8 for a 256 px tile. The division drops
    /// remainders, so keep both sizes multiples of 32 or the cells no longer add up to the tile.
    /// </summary>
    private static Paint FillPaint(Family f, int w, int h) =>
        new Textured(new Solid(f.Fill), new Noise(f.Seed, 32, w / 32, h / 32), f.Stone ? 0.07f : 0.05f);

    /// <summary>
    /// Scatters slabs or pebbles. The second argument of each hash (1, 2, 3) keeps x, y and size
    /// independent of each other. With yMin at 0 the marks spread over the full height and rely on
    /// wrapping at the edges; above 0 their centres stay between yMin and 14 px from the bottom.
    /// </summary>
    private static void Speckle(Canvas c, Family f, int w, int h, int count, float yMin)
    {
        for (var i = 0; i < count; i++)
        {
            var x = Noise.Hash(i, 1, f.Seed) * w;
            var y = yMin + Noise.Hash(i, 2, f.Seed) * (yMin > 0 ? h - yMin - 14 : h);
            if (f.Stone)
            {
                var bw = 40 + Noise.Hash(i, 3, f.Seed) * 50;
                var slab = RoundRect.Centered(x, y, bw, bw * 0.55f, 8);
                c.Fill(slab.Ring(3), f.FillDeep, 0.45f);
                // Inset by 3 and cut by a copy moved down 6, the slab leaves a light strip 3 px
                // high just inside its top edge.
                c.Fill(slab.Grow(-3).Minus(slab.Move(0, 6)), f.Fill.Shade(-0.25f), 0.35f);
            }
            else
            {
                var r = 5 + Noise.Hash(i, 3, f.Seed) * 7;
                var pebble = new Ellipse(x, y, r * 1.3f, r);
                c.Fill(pebble, f.FillDeep, 0.55f);
                c.Fill(new Ellipse(x - r * 0.3f, y - r * 0.35f, r * 0.5f, r * 0.3f), f.Fill.Shade(-0.3f), 0.6f);
            }
        }
    }

    /// <summary>A soft band across a tile, drawn once (not wrapped) so its overlap does not double up.</summary>
    private static void Band(Canvas c, Shape s, Rgba color, float opacity, float soft)
    {
        // The wrap flags belong to the canvas, so they are put back afterwards; the outlines that
        // callers draw next still need them. Without wrapping, the shape itself must reach well
        // past the tile, or its soft ends would show as a fade at the seam.
        var (wx, wy) = (c.WrapX, c.WrapY);
        c.WrapX = false;
        c.WrapY = false;
        c.Fill(s, color, opacity, soft);
        c.WrapX = wx;
        c.WrapY = wy;
    }

    private static Canvas FillTile(Family f, int w, int h, bool wrapY)
    {
        var c = new Canvas(w, h) { WrapX = true, WrapY = wrapY };
        // The rectangle overshoots the tile by 2 px so that its own edges fall outside the picture
        // and leave no faint line where tiles meet.
        c.Fill(new RoundRect(-2, -2, w + 2, h + 2, 0), FillPaint(f, w, h));
        Speckle(c, f, w, h, f.Stone ? 6 : 14, 0);
        return c;
    }

    /// <summary>
    /// The ground pictures share one grass (or moss) lip and one set of side bands. Only the lip and the outlines
    /// are opaque: the soil or stone under and between them is the fill tile, which the scene lays over the whole
    /// block from <see cref="FillTop"/> down, so strips, caps and sides meet without a seam. The lip's waves repeat
    /// every 64 px (half a unit), so a strip of any whole number of half units joins its caps.
    /// </summary>
    private static Func<float, float> LipEdge() =>
        Terrain.Waves(32, (4f, 64f, 0f), (2f, 32f, 0.3f));

    /// <summary>Where the fill starts below the block's top, in pixels: above the lip's lowest edge everywhere.</summary>
    private const float FillTop = 24f;

    /// <summary>
    /// Thickness of the dark line along the top, in pixels. Top and Corner both use it, so the line
    /// runs on across their join.
    /// </summary>
    private const float TopOutline = 5f;
    /// <summary>
    /// Thickness of the dark line at the sides and along the bottom; SideBand also takes it off its
    /// 18 px, which leaves a shaded band 11 px wide.
    /// </summary>
    private const float SideOutline = 7f;

    /// <summary>
    /// Paints the lip between x0 and x1. The coloured part is held inside clip and its outline
    /// inside outer; Top passes the same shape for both, while Corner passes the block's inner and
    /// outer edge. Pass one tuft for each 32 px of width: 8 for 256, 2 for 64.
    /// </summary>
    private static void Lip(Canvas c, Family f, Shape clip, Shape outer, float x0, float x1, int tufts)
    {
        // What is left of the rectangle is the part above the wave, whose edge lies between 26 and
        // 38 px down (32 ± 4 ± 2). The cut reaches to 90, past the rectangle's end at 80, so
        // nothing remains underneath.
        var lip = new RoundRect(x0 - 8, -10, x1 + 8, 80, 0).Minus(Terrain.Below(x0 - 40, x1 + 40, 90, LipEdge())).And(clip);
        c.Fill(lip.Grow(4).And(outer), Palette.Outline);
        c.Fill(lip, new Paints.Linear(0, 5, 0, 36, Stops.Two(f.Top.Shade(-0.2f), f.TopDeep)));
        c.Fill(lip.And(new RoundRect(x0 - 40, 9, x1 + 40, 14, 0)), Rgba.White, 0.35f, 4);
        for (var i = 0; i < tufts; i++)
        {
            // Each tuft stays in its own 32 px slot, 10 to 22 px from the slot's start. In the 256
            // px strip the last one is at most at 246, so with its radius of 6 it does not cross
            // the seam.
            var x = x0 + i * 32 + 10 + Noise.Hash(i, 7, f.Seed) * 12;
            var y = 22 + Noise.Hash(i, 8, f.Seed) * 4;
            if (f.Stone)
            {
                c.Fill(new Circle(x, y, 2.5f).And(lip.Grow(-3)), Rgba.White, 0.4f);
            }
            else
            {
                c.Fill(new Arc(x, y + 6, 6, 200, 340, 3).And(lip.Grow(-2)), f.TopDeep.Shade(0.2f), 0.6f);
            }
        }
    }

    /// <summary>
    /// The strip is 256 px wide, four full periods of the lip's 64 px wave, so its right end meets
    /// its left end at the same height.
    /// </summary>
    private static Canvas Top(Family f)
    {
        const int w = 256;
        const int h = 64;
        var c = new Canvas(w, h) { WrapX = true };
        var all = new RoundRect(-8, 0, w + 8, h + 8, 0);
        Lip(c, f, all, all, 0, w, 8);
        // Painted after the lip, because the lip's colour starts at the very top and would
        // otherwise cover the line.
        c.Fill(new RoundRect(-8, 0, w + 8, TopOutline, 0), Palette.Outline);
        return c;
    }

    /// <summary>The band that shades a side of the block, laid over the fill.</summary>
    private static Shape SideBand(float inner, bool right) =>
        right ? new RoundRect(inner - 18 + SideOutline, -400, inner, 400, 0) : new RoundRect(inner, -400, inner + 18 - SideOutline, 400, 0);

    /// <summary>
    /// The left side is lightened and the right side takes the deep colour, as if light fell from
    /// the left.
    /// </summary>
    private static Rgba SideShade(Family f, bool right) => right ? f.FillDeep : f.Fill.Shade(-0.3f);

    private static Canvas Bottom(Family f)
    {
        const int w = 256;
        const int h = 32;
        var c = new Canvas(w, h) { WrapX = true };
        // The band covers 14 to 25 px and meets the outline, which fills 25 to 32. It runs 40 px
        // past both ends, far more than its softness of 10, so its fade stays outside the tile.
        Band(c, new RoundRect(-40, h - 18, w + 40, h - SideOutline, 0), f.FillDeep, 0.6f, 10);
        c.Fill(new RoundRect(-2, h - SideOutline, w + 2, h, 0), Palette.Outline);
        return c;
    }

    private static Canvas Side(Family f, bool right)
    {
        const int w = 32;
        const int h = 256;
        var c = new Canvas(w, h) { WrapY = true };
        // On the right the band spans 14 to 25 and the outline 25 to 32; on the left the outline
        // spans 0 to 7 and the band 7 to 18. The outline comes second, so it hides the band's soft
        // outer edge.
        Band(c, SideBand(right ? w - SideOutline : SideOutline, right), SideShade(f, right), 0.5f, 10);
        c.Fill(right ? new RoundRect(w - SideOutline, -2, w, h + 2, 0) : new RoundRect(0, -2, SideOutline, h + 2, 0), Palette.Outline);
        return c;
    }

    /// <summary>A top corner: the lip rounds over the block's corner into the side's outline and band.</summary>
    private static Canvas Corner(Family f, bool right)
    {
        const int s = 64;
        const float r = 20f;
        var c = new Canvas(s, s);
        // The block's edge runs 60 px past the picture on the sides where the ground goes on, so
        // the one rounded corner in view is the wanted one. The inner shape is inset by the two
        // outline widths, and its radius drops from 20 to 15 to follow the outer curve.
        var outer = right ? new RoundRect(-60, 0, s, s + 60, r) : new RoundRect(0, 0, s + 60, s + 60, r);
        var inner = right
            ? new RoundRect(-60, TopOutline, s - SideOutline, s + 60, r - TopOutline)
            : new RoundRect(SideOutline, TopOutline, s + 60, s + 60, r - TopOutline);
        // The band is a tall straight strip, so it is cut to the block; otherwise its shade would
        // spill into the clear area outside the rounded corner.
        Band(c, SideBand(right ? s - SideOutline : SideOutline, right).And(outer), SideShade(f, right), 0.5f, 10);
        // The range from 0 to 64 is one full wave, so the corner's lip has the same height at its
        // open end as the Top strip that joins it.
        Lip(c, f, inner, outer, 0, s, 2);
        c.Fill(outer.Minus(inner), Palette.Outline);
        return c;
    }

    /// <summary>
    /// Directions are 0 up, 1 down, 2 left, and anything else right. Up and down give a 128 × 64
    /// picture, the others 64 × 128.
    /// </summary>
    private static Canvas Spikes(int direction)
    {
        var vertical = direction <= 1;
        var w = vertical ? 128 : 64;
        var h = vertical ? 64 : 128;
        var c = new Canvas(w, h);
        for (var i = 0; i < 2; i++)
        {
            // The spikes stand at 32 and 96, so the distance from the last spike to the first one
            // of the next tile is also 64 and the row stays even without wrapping.
            var along = 32 + i * 64;
            switch (direction)
            {
                case 0:
                    Terrain.HotSpike(c, along, h - 4, along, 6, 27);
                    break;
                case 1:
                    Terrain.HotSpike(c, along, 4, along, h - 6, 27);
                    break;
                case 2:
                    Terrain.HotSpike(c, w - 4, along, 6, along, 27);
                    break;
                default:
                    Terrain.HotSpike(c, 4, along, w - 6, along, 27);
                    break;
            }
        }
        // The plate lies on the side the spikes grow from and is painted after them, so it covers
        // their roots. Its ends overshoot by 4 px: shrunk by 3, the steel still passes the
        // picture's edge by 1, and no dark line shows between tiles.
        var plate = direction switch
        {
            0 => new RoundRect(-4, h - 10, w + 4, h, 0),
            1 => new RoundRect(-4, 0, w + 4, 10, 0),
            2 => new RoundRect(w - 10, -4, w, h + 4, 0),
            _ => new RoundRect(0, -4, 10, h + 4, 0),
        };
        c.Fill(plate, Palette.Outline);
        c.Fill(plate.Grow(-3), Palette.SteelDeep);
        return c;
    }

    /// <summary>
    /// With top set, a 64 px high strip with a wavy surface that repeats only sideways; otherwise a
    /// 256 px square that repeats both ways.
    /// </summary>
    private static Canvas Lava(bool top)
    {
        const int w = 256;
        var h = top ? 64 : 256;
        var c = new Canvas(w, h) { WrapX = true, WrapY = !top };
        // The surface stays between 10 and 26 px down (18 ± 5 ± 3). Its periods of 128 and 64 both
        // divide the width of 256, which a new wave must also do to keep the seam hidden.
        var surface = Terrain.Waves(18, (5f, 128f, 0f), (3f, 64f, 0.25f));
        Shape body = top ? Terrain.Below(-8, w + 8, h + 4, surface) : new RoundRect(-2, -2, w + 2, h + 2, 0);
        if (top)
        {
            c.Fill(body.Grow(5), Palette.Outline);
        }
        // The gradient is 256 px long in both pictures, so the 64 px strip shows just its first
        // quarter and ends halfway between Hot and Danger.
        c.Fill(body, new Textured(new Paints.Linear(0, 0, 0, 256, new Stops((0f, Palette.Hot), (0.5f, Palette.Danger), (1f, Palette.DangerDeep))), new Noise(5, 32, 8, 8), 0.12f));
        for (var i = 0; i < (top ? 4 : 7); i++)
        {
            var x = Noise.Hash(i, 1, 77) * w;
            // In the strip the bubble centres lie 34 to 58 px down, below the lowest point of the
            // surface; in the body they can be anywhere, and wrapping completes those on an edge.
            var y = (top ? 34 : 0) + Noise.Hash(i, 2, 77) * (top ? 24 : h);
            var r = 5 + Noise.Hash(i, 3, 77) * 9;
            c.Fill(new Circle(x, y, r).Ring(3), Palette.HotGlow, 0.8f);
            c.Fill(new Circle(x - r * 0.3f, y - r * 0.3f, r * 0.3f), Rgba.White, 0.5f);
        }
        if (top)
        {
            // The surface minus the same surface lowered by 9 px leaves a glowing band that
            // follows the waves.
            c.Fill(Terrain.Below(-8, w + 8, h + 4, surface).Minus(Terrain.Below(-8, w + 8, h + 4, x => surface(x) + 9)), Palette.HotGlow, 0.9f, 3);
        }
        return c;
    }

    /// <summary>
    /// Paints from back to front: sky, sun, clouds, far hills, middle hills with trees, near hills.
    /// The sun flag adds or drops only the sun, so both versions match everywhere else.
    /// </summary>
    private static Canvas BackgroundFearful(bool sun)
    {
        const int w = 1920;
        const int h = 1080;
        var c = new Canvas(w, h);
        c.Fill(new RoundRect(0, 0, w, h, 0), Linear.Vertical(0, h * 0.8f, Palette.SkyTop, Palette.SkyBottom));
        if (sun)
        {
            // The glow's gradient reaches full transparency at 260 px, the radius of the circle it
            // fills, so no rim shows.
            c.Fill(new Circle(1540, 210, 260), new Radial(1540, 210, 260, Stops.Two(Rgba.Hex("FFF7C2", 0.8f), Rgba.Hex("FFF7C2", 0f))));
            c.Fill(new Circle(1540, 210, 95).Grow(6), Rgba.Hex("F6B93B"));
            c.Fill(new Circle(1540, 210, 95), new Radial(1510, 180, 120, Stops.Two(Rgba.Hex("FFF4B0"), Rgba.Hex("FFD54A"))));
        }
        foreach (var (x, y, cw) in new[] { (260f, 190f, 300f), (820f, 120f, 220f), (1180f, 300f, 260f), (560f, 380f, 180f), (1760f, 420f, 200f) })
        {
            var cloud = Terrain.Cloud(x, y, cw);
            c.Fill(cloud.Grow(5), Rgba.Hex("8FB8DA"), 0.55f);
            c.Fill(cloud, Linear.Vertical(y - cw * 0.3f, y + cw * 0.16f, Rgba.White, Rgba.Hex("DCEFFC")));
        }
        // Each hill overshoots the picture by 10 px on the left, right and bottom, so its grown
        // outline shows only along the ridge.
        var far = Terrain.Below(-10, w + 10, h + 10, Terrain.Waves(640, (50f, 700f, 0.1f), (25f, 260f, 0.6f)));
        c.Fill(far.Grow(4), Rgba.Hex("7FB9A8"), 0.6f);
        c.Fill(far, Linear.Vertical(560, h, Rgba.Hex("A7DDBA"), Rgba.Hex("8CCB9F")));
        var mid = Terrain.Below(-10, w + 10, h + 10, Terrain.Waves(770, (60f, 900f, 0.35f), (22f, 330f, 0.1f)));
        c.Fill(mid.Grow(5), Rgba.Hex("3E8F5A"), 0.7f);
        c.Fill(mid, Linear.Vertical(690, h, Rgba.Hex("8FD67A"), Rgba.Hex("69B95E")));
        for (var i = 0; i < 9; i++)
        {
            var x = 90 + i * 215 + Noise.Hash(i, 1, 4) * 60;
            // This repeats the wave of the middle hills to find the ground under each tree; change
            // both together or the trees float or sink. The extra 8 px set the trunk's foot into
            // the hill.
            var y = Terrain.Waves(770, (60f, 900f, 0.35f), (22f, 330f, 0.1f))(x) + 8;
            var crown = new Circle(x, y - 62, 40).Or(new Circle(x - 26, y - 40, 28)).Or(new Circle(x + 26, y - 40, 28));
            c.Fill(new RoundRect(x - 7, y - 45, x + 7, y + 6, 5).Grow(4), Rgba.Hex("3E6B45"));
            c.Fill(new RoundRect(x - 7, y - 45, x + 7, y + 6, 5), Rgba.Hex("9C6B45"));
            c.Fill(crown.Grow(4), Rgba.Hex("3E8F5A"));
            c.Fill(crown, Linear.Vertical(y - 100, y - 15, Rgba.Hex("9BE07F"), Rgba.Hex("5FAE55")));
        }
        var near = Terrain.Below(-10, w + 10, h + 10, Terrain.Waves(930, (40f, 1100f, 0.7f), (16f, 380f, 0.2f)));
        c.Fill(near.Grow(5), Rgba.Hex("3E8F5A"), 0.8f);
        c.Fill(near, Linear.Vertical(880, h, Rgba.Hex("7CCB62"), Rgba.Hex("5AAE4E")));
        return c;
    }

    /// <summary>
    /// Works like BackgroundFearful, from back to front, with the sun painted after the stars and
    /// before the mountains, which hide its lower part.
    /// </summary>
    private static Canvas BackgroundReckless(bool sun)
    {
        const int w = 1920;
        const int h = 1080;
        var c = new Canvas(w, h);
        c.Fill(new RoundRect(0, 0, w, h, 0), new Paints.Linear(0, 0, 0, h * 0.85f, new Stops((0f, Palette.DuskTop), (0.55f, Palette.DuskMiddle), (1f, Palette.DuskBottom))));
        for (var i = 0; i < 60; i++)
        {
            var x = Noise.Hash(i, 1, 31) * w;
            var y = Noise.Hash(i, 2, 31) * 420;
            var r = 1.5f + Noise.Hash(i, 3, 31) * 2.5f;
            c.Fill(new Circle(x, y, r), Rgba.White, 0.5f + 0.5f * Noise.Hash(i, 4, 31));
        }
        if (sun)
        {
            c.Fill(new Circle(420, 640, 330), new Radial(420, 640, 330, Stops.Two(Rgba.Hex("FFD38A", 0.7f), Rgba.Hex("FFD38A", 0f))));
            c.Fill(new Circle(420, 640, 150), new Radial(400, 600, 170, Stops.Two(Rgba.Hex("FFE7A8"), Rgba.Hex("FF9A5A"))));
        }
        // Builds a jagged ridge as one polygon, a valley and then a peak half a spacing further
        // on. Valleys rise at most 20% of height above baseY and peaks at least 45%, so each peak
        // stands above its valleys. For the far range (720, 300) peaks lie between y 420 and 585
        // and valleys between 660 and 720.
        Shape Peaks(float baseY, float height, float spacing, int seed)
        {
            var pts = new List<float> { -20, h + 10 };
            for (var x = -20f; x < w + spacing; x += spacing)
            {
                var peak = baseY - height * (0.45f + 0.55f * Noise.Hash((int)(x / spacing), 1, seed));
                pts.AddRange([x, baseY - height * 0.2f * Noise.Hash((int)(x / spacing), 2, seed), x + spacing * 0.5f, peak]);
            }
            // Closes the outline beyond the right and bottom edges, so the sides of the polygon
            // stay out of view.
            pts.AddRange([w + 20, baseY, w + 20, h + 10]);
            return new Polygon(pts.ToArray());
        }
        var far = Peaks(720, 300, 260, 3);
        c.Fill(far.Grow(3), Rgba.Hex("3B2760"), 0.6f);
        c.Fill(far, Linear.Vertical(420, 800, Rgba.Hex("7A4C8C"), Rgba.Hex("5B3A78")));
        var mid = Peaks(860, 320, 330, 8);
        c.Fill(mid.Grow(4), Rgba.Hex("24173E"), 0.8f);
        c.Fill(mid, Linear.Vertical(560, 900, Rgba.Hex("553A7A"), Rgba.Hex("3A2A5E")));
        // Taking away a copy moved left and down leaves a thin warm strip along the ridge, mostly
        // on slopes that fall to the right.
        c.Fill(mid.Minus(mid.Move(-14, 10)), Rgba.Hex("FF9A5A"), 0.35f, 6);
        var near = Terrain.Below(-10, w + 10, h + 10, Terrain.Waves(960, (30f, 800f, 0.2f), (12f, 240f, 0.5f)));
        c.Fill(near.Grow(5), Rgba.Hex("1B1230"));
        c.Fill(near, Linear.Vertical(920, h, Rgba.Hex("3B2D5C"), Rgba.Hex("261B40")));
        return c;
    }
}
