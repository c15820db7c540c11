using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Quobble.Tests.Stages;

namespace Quobble.Tests.Traps;

/// <summary>Places traps the way a stage map does, through the map classes and their builders, next to a test ball.</summary>
public static class TrapPlacer
{
    private static int nextId = 100;

    /// <summary>A ball on flat ground (top at y 0) plus the traps <paramref name="place"/> puts down.</summary>
    public static BallFixture Stage(Action<Scene, Player> place, Vector2? ballAt = null, bool ground = true)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        return new BallFixture(limit: 7f, start: ballAt ?? new Vector2(-20, 0.4f), ground: ground,
            more: scene => place(scene, scene.Find("Ball")!.GetComponent<Player>()!));
    }

    /// <summary>Builds one map object of <paramref name="className"/> centred at <paramref name="center"/>.</summary>
    public static SceneObject Place(Scene scene, Player? ball, string className, Vector2 center, Vector2 size, params (string Name, object Value)[] fields)
    {
        var ctx = Context(scene, ball);
        return StageClasses.Build(ctx, MapObject(className, center, size, fields));
    }

    /// <summary>Builds map objects that refer to each other, as one stage does, and links their references.</summary>
    public static SceneObject[] PlaceAll(Scene scene, Player? ball, params MapObject[] objects)
    {
        var ctx = Context(scene, ball);
        var built = objects.Select(o => StageClasses.Build(ctx, o)).ToArray();
        ctx.CheckLinks();
        return built;
    }

    public static StageContext Context(Scene scene, Player? ball) =>
        new(scene, new StageMap("StageFearful3.tmj", "StageFearful3", new Vector2(40, 12), Array.Empty<MapObject>(), new()))
        {
            Ball = ball,
        };

    public static MapObject MapObject(string className, Vector2 center, Vector2 size, params (string Name, object Value)[] fields)
    {
        var o = new MapObject(nextId++, className, className, "World", MapShape.Rectangle)
        {
            Origin = center + new Vector2(-size.X / 2, size.Y / 2),
            Size = size,
        };
        var mapClass = StageClasses.Find(className)!;
        foreach (var field in mapClass.Fields)
        {
            o.Properties[field.Name] = MapValue.From(field);
        }
        foreach (var (name, value) in fields)
        {
            o.Properties[name] = new MapValue(mapClass.Field(name)!.Type, value);
        }
        return o;
    }

    /// <summary>A plain platform for traps to hit, tagged like the stage's ground.</summary>
    public static SceneObject Ground(Scene scene, Vector2 center, Vector2 size)
    {
        var g = scene.CreateObject("Ledge");
        g.Tag = BallBase.TAG_PLATFORM;
        g.Position = center;
        g.AddComponent<BoxCollider>().Size = size;
        return g;
    }
}
