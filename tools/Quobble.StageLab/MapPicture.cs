using System.Numerics;
using Quobble.Game;

namespace Quobble.StageLab;

/// <summary>
/// A small flat picture of a whole stage map for the stage overview: ground, dangers in red, helpers in
/// cool colours, the ball's start in yellow and the goal in green. Drawn from the map's shapes alone, so it
/// shows the layout at rest (before anything moves).
/// </summary>
public static class MapPicture
{
    public const int PixelsPerUnit = 6;

    private static readonly Dictionary<string, uint> Colours = new(StringComparer.Ordinal)
    {
        ["DamageTrap"] = 0xE8413C,
        ["Laser"] = 0xA61E2E,
        ["ChalkTrap"] = 0xEEF6FB,
        ["FlipSpikesPlatform"] = 0xFF9F1C,
        ["Bomb"] = 0x2B2140,
        ["AirCloud"] = 0xC4F1FF,
        ["FallSpike"] = 0xE8413C,
        ["SpikesDownFall"] = 0xA61E2E,
        ["FallPlatform"] = 0x2EC4B6,
        ["Mobile"] = 0x3A86FF,
        ["MobilePath"] = 0x3A86FF,
        ["UpDownPlatform"] = 0x3A86FF,
        ["Stick"] = 0x6D7A8E,
        ["BreakedPlatform"] = 0xC98A4B,
        ["BreakWall"] = 0x8A5530,
        ["Quobble"] = 0x7B5CD6,
        ["QuobbleWhite"] = 0xFFFFFF,
        ["WallSpikes"] = 0xB7C2D3,
        ["ButtonGame"] = 0x2EC4B6,
        ["Gate"] = 0x2458B8,
        ["Teletransport"] = 0x2EC4B6,
        ["Goal"] = 0x3DBE6B,
        ["Player"] = 0xFFC93C,
    };

    /// <summary>What the overview's legend says about the colours.</summary>
    public const string Legend =
        "ground in brown (FEARFUL) or grey (RECKLESS), deadly parts red, lasers and sinking ceilings dark red, " +
        "flip platforms orange, moving platforms blue, falling platforms, buttons and pads teal, chalk white, " +
        "crumbly wood brown, the ball's start yellow, the goal green";

    /// <summary>The picture's RGBA pixels, top row first.</summary>
    public static (int Width, int Height, byte[] Rgba) Draw(StageMap map, bool fearful)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(map.Size.X * PixelsPerUnit));
        int height = Math.Max(1, (int)MathF.Ceiling(map.Size.Y * PixelsPerUnit));
        var rgba = new byte[width * height * 4];
        Fill(rgba, fearful ? 0xB9E6F8u : 0x4A3470u);
        uint ground = fearful ? 0xA8754Au : 0x7C889Cu;
        uint ramp = fearful ? 0xC99A66u : 0x9AA5B8u;
        // Ground first, then what lies on it, then the start and the goal on top.
        foreach (var o in map.Objects.Where(o => o.Class == "Platform" && Visible(o)))
        {
            Paint(rgba, width, height, o, ground);
        }
        foreach (var o in map.Objects.Where(o => o.Class is "RampLeft" or "RampRight" && Visible(o)))
        {
            Paint(rgba, width, height, o, ramp);
        }
        foreach (var o in map.Objects.Where(o => o.Class is not ("Platform" or "RampLeft" or "RampRight" or "Background" or "Player" or "Goal")))
        {
            uint colour = o.Class == "DamageTrap" && o.Properties.TryGetValue("look", out var look) && look.AsString == "lava"
                ? 0xFF7A2Eu
                : Colours.GetValueOrDefault(o.Class, 0x3A86FFu);
            Paint(rgba, width, height, o, colour);
        }
        foreach (var o in map.Objects.Where(o => o.Class is "Player" or "Goal"))
        {
            Paint(rgba, width, height, o, Colours[o.Class]);
        }
        return (width, height, rgba);
    }

    /// <summary>A short fingerprint of the pixels (FNV-1a), so the overview's text notices a changed picture.</summary>
    public static string Fingerprint(byte[] rgba)
    {
        uint hash = 2166136261;
        foreach (byte b in rgba)
        {
            hash = (hash ^ b) * 16777619;
        }
        return hash.ToString("x8");
    }

    private static bool Visible(MapObject o) =>
        !o.Properties.TryGetValue("visible", out var v) || v.AsBool;

    private static void Fill(byte[] rgba, uint colour)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            Set(rgba, i, colour);
        }
    }

    private static void Set(byte[] rgba, int i, uint colour)
    {
        rgba[i] = (byte)(colour >> 16);
        rgba[i + 1] = (byte)(colour >> 8);
        rgba[i + 2] = (byte)colour;
        rgba[i + 3] = 255;
    }

    private static void Paint(byte[] rgba, int width, int height, MapObject o, uint colour)
    {
        float mapHeight = height / (float)PixelsPerUnit;
        bool any = false;
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                var world = new Vector2((px + 0.5f) / PixelsPerUnit, mapHeight - (py + 0.5f) / PixelsPerUnit);
                if (Covers(o, world))
                {
                    Set(rgba, (py * width + px) * 4, colour);
                    any = true;
                }
            }
        }
        if (!any)
        {
            // Thinner than a pixel (a point, a slim beam): one pixel where it is, so nothing goes missing.
            var c = o.Center;
            int x = Math.Clamp((int)(c.X * PixelsPerUnit), 0, width - 1);
            int y = Math.Clamp((int)((mapHeight - c.Y) * PixelsPerUnit), 0, height - 1);
            Set(rgba, (y * width + x) * 4, colour);
        }
    }

    private static bool Covers(MapObject o, Vector2 world)
    {
        var local = MapObject.Rotate(world - o.Origin, -o.Rotation);
        switch (o.Shape)
        {
            case MapShape.Rectangle:
                return local.X >= 0 && local.X <= o.Size.X && local.Y <= 0 && local.Y >= -o.Size.Y;
            case MapShape.Ellipse:
                var r = o.Size / 2;
                var d = (local - new Vector2(r.X, -r.Y)) / r;
                return d.LengthSquared() <= 1;
            case MapShape.Point:
                // The ball's start: a ball-sized disc.
                return local.LengthSquared() <= WorldBuilder.BallRadius * WorldBuilder.BallRadius;
            case MapShape.Polygon:
                return Inside(o.Points, local);
            default:
                return false;
        }
    }

    private static bool Inside(IReadOnlyList<Vector2> points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
