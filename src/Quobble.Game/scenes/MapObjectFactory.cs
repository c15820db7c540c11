/*
 * Turns a map object into a scene object by looking up its class name in a table of builder
 * functions, running the match and handing the result to the stage context.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Builds the scene object for a map object, keyed by the editor's class name.</summary>
public static class MapObjectFactory
{
    /// <summary>
    /// Keys match exactly, case included. A new map class needs an entry here, since both Knows and
    /// Build go by this table.
    /// </summary>
    private static readonly Dictionary<string, Func<StageContext, MapObject, SceneObject>> Builders = new(StringComparer.Ordinal)
    {
        ["Player"] = WorldBuilder.Ball,
        ["Goal"] = WorldBuilder.Goal,
        ["Background"] = WorldBuilder.Background,
        ["Platform"] = (ctx, o) => GroundBuilder.Platform(ctx, o, BallBase.TAG_PLATFORM),
        ["RampLeft"] = (ctx, o) => GroundBuilder.Ramp(ctx, o, Player.RAMP_LEFT),
        ["RampRight"] = (ctx, o) => GroundBuilder.Ramp(ctx, o, Player.RAMP_RIGHT),
        ["DamageTrap"] = GroundBuilder.DamageTrap,
        ["Laser"] = TimedTrapBuilder.Laser,
        ["ChalkTrap"] = TimedTrapBuilder.Chalk,
        ["FlipSpikesPlatform"] = TimedTrapBuilder.FlipPlatform,
        ["Bomb"] = BombCloudBuilder.Bomb,
        ["AirCloud"] = BombCloudBuilder.AirCloud,
        ["FallSpike"] = FallingHazardBuilder.FallSpike,
        ["SpikesDownFall"] = FallingHazardBuilder.SpikesDownFall,
        ["FallPlatform"] = FallingHazardBuilder.FallPlatform,
    };

    public static bool Knows(string className) => Builders.ContainsKey(className);

    public static SceneObject Build(StageContext ctx, MapObject o)
    {
        if (!Builders.TryGetValue(o.Class, out var build))
        {
            throw ctx.Refuse(o, "class", $"unknown class \"{o.Class}\"");
        }
        var built = build(ctx, o);
        // Comes after the builder has returned, so an object whose builder throws is not passed to
        // Remember.
        ctx.Remember(o, built);
        return built;
    }
}
