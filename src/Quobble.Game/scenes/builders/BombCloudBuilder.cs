using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The bomb that punishes standing still and the air cloud that lifts the ball from its tube.</summary>
public static class BombCloudBuilder
{
    /// <summary>The part of the 2.5-unit blast picture that kills: its hot core.</summary>
    private static readonly Vector2 BlastSize = new(1.5f, 1.5f);

    private static readonly Vector2 CloudSize = new(1.5f, 1f);

    /// <summary>The cloud's walkable top, a thin slab through its middle that the ball rides on.</summary>
    private static readonly Vector2 CloudSlab = new(1.3f, 0.3f);

    private static readonly MapField<int> StillTime = Field.Millis("MILIS_TIMER_BOMB", 1500, "ms the ball may keep still");
    private static readonly MapField<float> RiseVelocity = Field.Float("velocity", 2.5f, "rising speed, units per second");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("Bomb", "Drops on the ball when it keeps still (any shape; waits hidden; after the ball start)", Bomb, StillTime),
        new("AirCloud", "A tube whose rising cloud lifts the ball (rectangle: the tube, its top flush with the ground)", AirCloud, RiseVelocity),
    };

    /// <summary>The bomb waits hidden at its map position until the ball keeps still.</summary>
    public static SceneObject Bomb(StageContext ctx, MapObject o)
    {
        if (ctx.Ball == null)
        {
            throw ctx.Refuse(o, null, "a Bomb drops on the ball: put the ball start (Player) before it in the map");
        }
        var obj = ctx.Scene.CreateObject(o.Label);
        obj.Tag = Player.DAMAGE_TRAP;
        obj.Position = o.Center;
        TrapParts.Body(obj, BodyType.Dynamic);
        TrapParts.Collider(obj, BlastSize, trigger: true).Enabled = false;
        // No size: the falling bomb and its larger blast each keep their picture's own size.
        TrapParts.AnimatedChild(ctx, obj, "Bomb", null, TrapParts.Order + 2).Enabled = false;
        var bomb = obj.AddComponent<Bomb>();
        bomb.ball = ctx.Ball;
        // One source for both clips: the explosion's level.
        bomb.player = TrapParts.Sound(obj, Music.volumeSoundDeath);
        bomb.fallBomb = ctx.Clip("Sounds/bomb_fall");
        bomb.Explode = ctx.Clip("Sounds/bomb_explode");
        bomb.MILIS_TIMER_BOMB = StillTime.Of(o);
        return obj;
    }

    /// <summary>The map rectangle is the tube; its top is flush with the ground around it so the ball rolls over it.</summary>
    public static SceneObject AirCloud(StageContext ctx, MapObject o)
    {
        var tube = TrapParts.Box(ctx, o, BallBase.TAG_PLATFORM);
        TrapParts.Collider(tube, o.Size);
        TrapParts.Picture(ctx, tube, "Images/Traps/AirCloud/tube", o.Size, TrapParts.Order + 1);

        var cloud = ctx.Scene.CreateObject(o.Label + "/cloud");
        cloud.Position = o.Center + new Vector2(0, o.Size.Y / 2);
        TrapParts.Body(cloud, BodyType.Kinematic);
        TrapParts.Picture(ctx, cloud, null, CloudSize);
        cloud.AddComponent<Animator>().Controller = Resources.LoadAnimator("AirCloud")
            ?? throw new InvalidOperationException("The animator controller \"AirCloud\" is missing.");
        var collision = TrapParts.Part(ctx, cloud, "collision", BallBase.TAG_PLATFORM);
        TrapParts.Collider(collision, CloudSlab);
        var source = TrapParts.Sound(cloud, Music.volumeSoundCreateCloud);
        source.Clip = ctx.Clip("Sounds/cloud_puff");
        var air = cloud.AddComponent<AirCloud>();
        air.tube = tube;
        air.collision = collision;
        air.player = source;
        air.velocity = RiseVelocity.Of(o);
        return tube;
    }
}
