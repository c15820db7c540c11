using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The traps that cycle on their own timers: lasers, chalk blocks and flip platforms.</summary>
public static class TimedTrapBuilder
{
    /// <summary>The beam is the thin middle of the picture below the emitter's cap.</summary>
    private const float BeamWidth = 0.2f;
    private const float EmitterCap = 0.3f;

    /// <summary>The chalk's inner trigger keeps this far from the block's faces, so a ball resting on it is not pushed.</summary>
    private const float ChalkInset = 0.12f;

    private static readonly MapField<int> LaserOff = Field.Millis("timeDesactivate", 2000, "ms off");
    private static readonly MapField<int> LaserWarm = Field.Millis("timeMiddle", 1000, "ms warming up (harmless)");
    private static readonly MapField<int> LaserOn = Field.Millis("timeActive", 1500, "ms burning (deadly)");
    private static readonly MapField<float> LaserVelocity = Field.Float("velocity", 0f, "sideways push; 0 keeps it still, positive starts to the right");
    private static readonly MapField<float> LaserSlide = Field.Float("transMovement", 0f, "length of its slide to the right, units");
    private static readonly MapField<int> ChalkShown = Field.Millis("timeActive", 1000, "ms shown the first time after the stage opens");
    private static readonly MapField<int> ChalkHidden = Field.Millis("timeInactive", 3000, "ms hidden, and ms of every later showing");
    private static readonly MapField<int> FlipTime = Field.Millis("time", 2000, "ms between flips");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("Laser", "A beam that is off, warms up (harmless) and burns (rectangle: the emitter and its beam)", Laser,
            LaserOff, LaserWarm, LaserOn, LaserVelocity, LaserSlide),
        new("ChalkTrap", "A chalk block that shows and hides (rectangle)", Chalk, ChalkShown, ChalkHidden),
        new("FlipSpikesPlatform", "A platform that turns its spikes down (walkable) and up (deadly) (rectangle)", FlipPlatform, FlipTime),
    };

    public static SceneObject Laser(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o, Player.DAMAGE_TRAP);
        TrapParts.Body(obj, BodyType.Dynamic);
        var beam = TrapParts.Collider(obj, new Vector2(BeamWidth, MathF.Max(o.Size.Y - EmitterCap, 0.1f)), new Vector2(0, -EmitterCap / 2), trigger: true);
        beam.Enabled = false;
        // Shown from its top for the laser's height, so the emitter keeps its shape on a laser of any length.
        TrapParts.AnimatedChild(ctx, obj, "Laser", o.Size).DrawMode = SpriteDrawMode.Tiled;
        Mount(ctx, obj, o);
        var laser = obj.AddComponent<Laser>();
        laser.player = TrapParts.Sound(obj, Music.volumeSoundLaser);
        laser.laserOff = ctx.Clip("Sounds/laser_off");
        laser.laserPreOn = ctx.Clip("Sounds/laser_warmup");
        laser.laserOn = ctx.Clip("Sounds/laser_on_loop");
        laser.timeDesactivate = LaserOff.Of(o);
        laser.timeMiddle = LaserWarm.Of(o);
        laser.timeActive = LaserOn.Of(o);
        laser.velocity = LaserVelocity.Of(o);
        laser.transMovement = LaserSlide.Of(o);
        return obj;
    }

    /// <summary>Ground this far above a laser's top is close enough for its ceiling plate to hold on to.</summary>
    private const float MountReach = 0.05f;

    /// <summary>How far a rod with no ground above it runs on past the map's top, out of sight.</summary>
    private const float RodBeyondMap = 20f;

    /// <summary>
    /// A laser hangs from the ground above it, or from a steel rod up to it (or out of sight above the map).
    /// The rod is drawn behind the ground, so it disappears into the rock it hangs from.
    /// </summary>
    private static void Mount(StageContext ctx, SceneObject laser, MapObject o)
    {
        float top = o.Center.Y + o.Size.Y / 2;
        float ceiling = ctx.Map.Size.Y + RodBeyondMap;
        foreach (var g in ctx.Map.Objects)
        {
            if (g.Class is not ("Platform" or "RampLeft" or "RampRight") || !Spans(g, o.Center.X, out float bottom))
            {
                continue;
            }
            if (bottom >= top - MountReach && bottom < ceiling)
            {
                ceiling = bottom;
            }
        }
        float length = ceiling - top;
        if (length <= MountReach)
        {
            return;
        }
        var rod = ctx.Scene.CreateObject(laser.Name + "/mount", laser);
        rod.LocalPosition = new Vector2(0, o.Size.Y / 2 + length / 2);
        var sr = rod.AddComponent<SpriteRenderer>();
        sr.Sprite = ctx.Picture("Images/Traps/Laser/laser_rod");
        sr.DrawMode = SpriteDrawMode.Tiled;
        sr.Size = new Vector2(o.Size.X, length);
        sr.SortingOrder = StageLayers.Ground - 1;
    }

    /// <summary>Whether a piece of ground reaches over <paramref name="x"/>, and its lowest point there (bounding box).</summary>
    private static bool Spans(MapObject g, float x, out float bottom)
    {
        bottom = 0;
        if (g.Shape == MapShape.Rectangle && g.Rotation == 0)
        {
            bottom = g.Center.Y - g.Size.Y / 2;
            return MathF.Abs(g.Center.X - x) < g.Size.X / 2;
        }
        if (g.Shape == MapShape.Polygon && g.Rotation == 0 && g.Points.Count > 0)
        {
            float x0 = g.Points.Min(p => p.X) + g.Origin.X;
            float x1 = g.Points.Max(p => p.X) + g.Origin.X;
            bottom = g.Points.Min(p => p.Y) + g.Origin.Y;
            return x > x0 && x < x1;
        }
        return false;
    }

    public static SceneObject Chalk(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o);
        TrapParts.Body(obj, BodyType.Kinematic);
        string picture = o.Size.X >= o.Size.Y * 1.5f ? "Images/Traps/Chalk/chalk_block_2x1" : "Images/Traps/Chalk/chalk_block";
        TrapParts.Picture(ctx, obj, picture, o.Size);
        var colliders = TrapParts.Part(ctx, obj, "colliders", ChalkTrap.TAG);
        TrapParts.Collider(colliders, o.Size);
        var inside = new Vector2(MathF.Max(o.Size.X - 2 * ChalkInset, 0.05f), MathF.Max(o.Size.Y - 2 * ChalkInset, 0.05f));
        TrapParts.Collider(colliders, inside, trigger: true);
        var chalk = obj.AddComponent<ChalkTrap>();
        chalk.colliders = colliders;
        // One source for both clips: the show level, the louder of the two.
        chalk.player = TrapParts.Sound(obj, Music.volumeSoundChalkShow);
        chalk.soundChalkShow = ctx.Clip("Sounds/chalk_show");
        chalk.soundChalkHide = ctx.Clip("Sounds/chalk_hide");
        chalk.timeActive = ChalkShown.Of(o);
        chalk.timeInactive = ChalkHidden.Of(o);
        return obj;
    }

    /// <summary>
    /// The picture's slab takes the top third with the spikes below it; flipped, the spikes are on top.
    /// The walkable slab and the lower spikes go with "spikes down", the upper spikes with "spikes up".
    /// </summary>
    public static SceneObject FlipPlatform(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o);
        float w = o.Size.X;
        float h = o.Size.Y;
        float slab = h * 0.35f;
        float spikes = h - slab;
        var spikeSize = new Vector2(MathF.Max(w - 0.2f, 0.1f), spikes * 0.8f);
        var platform = TrapParts.Part(ctx, obj, "platform", BallBase.TAG_PLATFORM);
        TrapParts.Collider(platform, new Vector2(w, slab), new Vector2(0, h / 2 - slab / 2));
        var down = TrapParts.Part(ctx, obj, "spikesDown", Player.DAMAGE_TRAP);
        TrapParts.Collider(down, spikeSize, new Vector2(0, -h / 2 + spikeSize.Y / 2), trigger: true);
        var up = TrapParts.Part(ctx, obj, "spikesUp", Player.DAMAGE_TRAP);
        TrapParts.Collider(up, spikeSize, new Vector2(0, h / 2 - spikeSize.Y / 2), trigger: true);
        TrapParts.AnimatedChild(ctx, obj, "FlipSpikesPlatform", o.Size);
        var flip = obj.AddComponent<FlipSpikesPlatform>();
        flip.colliderPlatform = platform;
        flip.colliderSpikesDown = down;
        flip.colliderSpikesUp = up;
        flip.time = FlipTime.Of(o);
        return obj;
    }
}
