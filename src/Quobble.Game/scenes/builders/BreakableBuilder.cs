using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>What breaks: the crumbly platform that gives way under the ball, and the wall the ball rams down.</summary>
public static class BreakableBuilder
{
    /// <summary>
    /// How far the wall's trigger reaches out from each face. A trigger's first touch is reported one step
    /// after it begins, so the ball may travel two steps into the reach before its speed is read; this
    /// covers two steps of a ball knocked away by a ram (25 units/s), so it is read before the wall stops it.
    /// </summary>
    public const float WallReach = 1.05f;

    /// <summary>Thickness of the trigger skin over the crumbly platform's top that feels the ball landing.</summary>
    private const float Skin = 0.3f;

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("BreakedPlatform", "A crumbly platform: gives way after the ball lands, gone 2 s, grows back (rectangle)", BreakedPlatform),
        new("BreakWall", "A wall the ball breaks with three runs faster than 3.5 units/s (rectangle; after the ball start)", BreakWall),
    };

    /// <summary>The platform's solid part on a child, which goes while it is broken; the trigger on top stays.</summary>
    public static SceneObject BreakedPlatform(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o);
        TrapParts.Collider(obj, new Vector2(MathF.Max(o.Size.X - 0.1f, 0.1f), Skin), new Vector2(0, o.Size.Y / 2 + Skin / 2 - 0.05f), trigger: true);
        var solid = TrapParts.Part(ctx, obj, "collider", BallBase.TAG_PLATFORM);
        TrapParts.Collider(solid, o.Size);
        Animated(ctx, obj, "BreakedPlatform", o.Size);
        var platform = obj.AddComponent<BreakedPlatform>();
        platform.collider = solid;
        // One source for both clips, which share one level.
        platform.player = TrapParts.Sound(obj, Music.volumeSoundDeath);
        platform.soundBreak = ctx.Clip("Sounds/platform_crack");
        platform.soundBreaked = ctx.Clip("Sounds/platform_break");
        return obj;
    }

    public static SceneObject BreakWall(StageContext ctx, MapObject o)
    {
        if (ctx.Ball == null)
        {
            throw ctx.Refuse(o, null, "a BreakWall reads the ball's speed: put the ball start (Player) before it in the map");
        }
        var obj = TrapParts.Box(ctx, o);
        TrapParts.Collider(obj, new Vector2(o.Size.X + 2 * WallReach, o.Size.Y), trigger: true);
        var solid = TrapParts.Part(ctx, obj, "detectCollision", BallBase.TAG_PLATFORM);
        TrapParts.Collider(solid, o.Size);
        Animated(ctx, obj, "BreakWall", o.Size);
        var wall = obj.AddComponent<BreakWall>();
        wall.ball = ctx.Ball;
        wall.detectCollision = solid;
        // One source for both clips, which share one level.
        wall.player = TrapParts.Sound(obj, Music.volumeSoundDeath);
        wall.soundBreak = ctx.Clip("Sounds/wall_hit");
        wall.soundBreaked = ctx.Clip("Sounds/wall_crumble");
        return obj;
    }

    /// <summary>The picture and its animator on the object itself, where these two look for them.</summary>
    private static void Animated(StageContext ctx, SceneObject obj, string controller, Vector2 size)
    {
        TrapParts.Picture(ctx, obj, null, size);
        obj.AddComponent<Animator>().Controller = Resources.LoadAnimator(controller)
            ?? throw new InvalidOperationException($"The animator controller \"{controller}\" is missing.");
    }
}
