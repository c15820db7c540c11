/*
 * Turns a map rectangle into one of three falling objects, each made from TrapParts pieces plus
 * the component that moves it. Classes ties each map class name to its build method and its field,
 * and the method reads that field's value from the map object with Of. Spikes and ceilings are
 * deadly triggers, while the sinking platform is solid ground with an extra trigger.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>What comes down: falling spikes, sinking spiked ceilings and platforms that sink under the ball.</summary>
public static class FallingHazardBuilder
{
    /// <summary>Falling things pass behind the ground, so a spike sinks out of sight into it.</summary>
    private const int BehindGround = StageLayers.Ground - 1;

    /// <summary>
    /// The check returns null for a good value and the message otherwise. Zero is refused because
    /// the restart wait divides by this speed, and a positive one would make the wait negative; the
    /// default gives -1000 / -5 = 200 ms.
    /// </summary>
    private static readonly MapField<float> SpikeMaxVelocity = Field.Float("maxVelocity", -5f, "top falling speed, negative (units per second)",
        v => v < 0 ? null : $"must be a negative speed (the spike falls at most this fast), not {v}: its restart waits -1000 / maxVelocity ms");
    private static readonly MapField<float> SinkVelocity = Field.Float("velocity", -0.5f, "sinking speed (the sign is always made downwards)");
    private static readonly MapField<float> PlatformVelocity = Field.Float("velocity", -1f, "vertical speed with the ball on it, negative to sink");

    /// <summary>
    /// Must stay below the three fields: static initialisers run in textual order, so placed above
    /// them it would capture nulls.
    /// </summary>
    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("FallSpike", "A spike dropped again and again from its place (rectangle)", FallSpike, SpikeMaxVelocity),
        new("SpikesDownFall", "A spiked ceiling that sinks and stops on the ball (rectangle)", SpikesDownFall, SinkVelocity),
        new("FallPlatform", "A platform that sinks while the ball rests on it (rectangle)", FallPlatform, PlatformVelocity),
    };

    public static SceneObject FallSpike(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o, Player.DAMAGE_TRAP);
        TrapParts.Body(obj, BodyType.Dynamic, gravityScale: 1);
        // The deadly area is smaller than the picture: a 1 x 2 spike kills within 0.6 x 1.8.
        TrapParts.Collider(obj, new Vector2(o.Size.X * 0.6f, o.Size.Y * 0.9f), trigger: true);
        TrapParts.Picture(ctx, obj, "Images/Traps/FallSpike/fall_spike", o.Size, BehindGround);
        var spike = obj.AddComponent<FallSpike>();
        spike.player = TrapParts.Sound(obj, Music.volumeSoundFall);
        spike.soundFall = ctx.Clip("Sounds/spike_fall");
        spike.maxVelocity = SpikeMaxVelocity.Of(o);
        return obj;
    }

    public static SceneObject SpikesDownFall(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o, Player.DAMAGE_TRAP);
        TrapParts.Body(obj, BodyType.Kinematic);
        // Trims 0.1 from each side, but never below 0.1 in width, so a very narrow ceiling keeps a
        // valid collider.
        TrapParts.Collider(obj, new Vector2(MathF.Max(o.Size.X - 0.2f, 0.1f), o.Size.Y * 0.9f), trigger: true);
        // Picks the picture nearer to the rectangle's shape: 6 x 2 reaches the ratio of 3 and
        // takes the 4x1 picture, 5 x 2 takes the 2x1.
        string picture = o.Size.X >= o.Size.Y * 3 ? "Images/Traps/SpikesDownFall/spikes_ceiling_4x1" : "Images/Traps/SpikesDownFall/spikes_ceiling_2x1";
        TrapParts.Picture(ctx, obj, picture, o.Size, BehindGround);
        obj.AddComponent<SpikesDownFall>().velocity = SinkVelocity.Of(o);
        return obj;
    }

    /// <summary>A solid platform with a trigger skin on its top that feels the ball resting on it.</summary>
    public static SceneObject FallPlatform(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o, BallBase.TAG_PLATFORM);
        TrapParts.Body(obj, BodyType.Kinematic);
        TrapParts.Collider(obj, o.Size);
        // The skin reaches from 0.05 below the top to 0.25 above it (centre +0.1, half height
        // 0.15), and is 0.05 short at each end so that a ball touching only the side is not felt.
        TrapParts.Collider(obj, new Vector2(MathF.Max(o.Size.X - 0.1f, 0.1f), 0.3f), new Vector2(0, o.Size.Y / 2 + 0.1f), trigger: true);
        TrapParts.Picture(ctx, obj, "Images/Traps/FallPlatform/fall_platform", o.Size, BehindGround);
        obj.AddComponent<FallPlatform>().velocity = PlatformVelocity.Of(o);
        return obj;
    }
}
