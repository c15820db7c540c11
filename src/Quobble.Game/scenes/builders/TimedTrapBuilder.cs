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
        TrapParts.AnimatedChild(ctx, obj, "Laser", o.Size);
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
