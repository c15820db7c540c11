using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The hazard balls that shove the player's ball, and the spiked wall that chases it.</summary>
public static class HazardBallBuilder
{
    /// <summary>The hazard ball's trigger reaches a little past its body, so a touch is felt while they roll together.</summary>
    private const float TouchMargin = 0.08f;

    /// <summary>Height above the floor of a resting ball's centre: the line a spiked wall looks along.</summary>
    private const float SightHeight = WorldBuilder.BallRadius + 0.02f;

    private static readonly MapField<float> PurpleVelocity = Field.Float("velocity", -3f,
        "signed rolling speed, units per second; it starts again from its place once off the stage");
    private static readonly MapField<float> WhiteVelocity = Field.Float("velocity", 3f, "rolling speed, positive: it rolls out to the right first",
        v => v > 0 ? null : $"must be a positive speed (it rolls out to the right first), not {v}");
    private static readonly MapField<float> WhiteTravel = Field.Float("travel", 4f, "units from its start to its turning point, on the right",
        v => v > 0 ? null : $"must be a positive distance to its turning point, not {v}");
    private static readonly MapField<string> WallType = Field.Choice("type", "RIGHT", "the way it chases and its spikes face", "RIGHT", "LEFT");
    private static readonly MapField<string> WallMaterial = Field.Choice("material", "METAL", "its look", "METAL", "WOOD");
    private static readonly MapField<float> WallSpeed = Field.Float("speed", 2f, "chase speed, units per second (the sign follows type)");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("Quobble", "A purple hazard ball rolling across the stage; it shoves the ball and presses buttons (ellipse, rectangle or point)",
            Quobble, PurpleVelocity),
        new("QuobbleWhite", "A white hazard ball rolling out and back; it shoves the ball but presses no button (ellipse, rectangle or point)",
            QuobbleWhite, WhiteVelocity, WhiteTravel),
        new("WallSpikes", "A spiked wall that chases the ball along its floor while it sees it (rectangle standing on that floor)",
            WallSpikes, WallType, WallMaterial, WallSpeed),
    };

    public static SceneObject Quobble(StageContext ctx, MapObject o)
    {
        var obj = HazardBall(ctx, o, Game.Quobble.TAG, "Images/Ball/quobble");
        var ball = obj.AddComponent<Quobble>();
        Finish(ctx, obj, ball);
        ball.velocity = PurpleVelocity.Of(o);
        return obj;
    }

    public static SceneObject QuobbleWhite(StageContext ctx, MapObject o)
    {
        float velocity = WhiteVelocity.Of(o);
        float travel = WhiteTravel.Of(o);
        var obj = HazardBall(ctx, o, Game.QuobbleWhite.TAG, "Images/Ball/quobble_white");
        var ball = obj.AddComponent<QuobbleWhite>();
        Finish(ctx, obj, ball);
        ball.velocity = velocity;
        ball.finalPosition = obj.Position.X + travel;
        return obj;
    }

    /// <summary>A rolling body with the ball's own size, passing through the stage's side walls so it can leave.</summary>
    private static SceneObject HazardBall(StageContext ctx, MapObject o, string tag, string picture)
    {
        if (o.Shape is not (MapShape.Ellipse or MapShape.Rectangle or MapShape.Point))
        {
            throw ctx.Refuse(o, null, $"a {o.Class} is placed as an ellipse, a rectangle or a point");
        }
        float radius = o.Shape == MapShape.Point ? WorldBuilder.BallRadius : MathF.Min(o.Size.X, o.Size.Y) / 2;
        var obj = ctx.Scene.CreateObject(o.Label);
        obj.Tag = tag;
        obj.Position = o.Center;
        var rb = TrapParts.Body(obj, BodyType.Dynamic, gravityScale: 2.5f);
        rb.FreezeRotation = false;
        var body = obj.AddComponent<CircleCollider>();
        body.Radius = radius;
        body.Friction = 0.6f;
        var touch = obj.AddComponent<CircleCollider>();
        touch.Radius = radius + TouchMargin;
        touch.IsTrigger = true;
        foreach (var c in new[] { body, touch })
        {
            c.CollidesWith = Collider.AllGroups & ~StageBuilder.EdgeGroup;
        }
        TrapParts.Picture(ctx, obj, picture, new Vector2(radius * 2, radius * 2), StageLayers.Ball - 1);
        return obj;
    }

    /// <summary>Its sounds, and the soft violet light that follows it.</summary>
    private static void Finish(StageContext ctx, SceneObject obj, BallBase ball)
    {
        var light = ctx.Scene.CreateObject(obj.Name + "/light");
        light.Position = obj.Position;
        float side = ball.GetComponent<SpriteRenderer>()!.Size.X * 2.7f;
        TrapParts.Picture(ctx, light, "Images/Ball/light_trap", new Vector2(side, side), StageLayers.Light);
        light.AddComponent<LightBallTrap>().ball = ball;
        ball.player = TrapParts.Sound(obj, Music.volumeSoundFall);
        ball.soundFall = ctx.Clip("Sounds/hazard_ball_fall");
        ball.soundHit = ctx.Clip("Sounds/hazard_ball_land");
    }

    /// <summary>
    /// The wall stands on the floor under its rectangle. It looks for the ball along a line from its own
    /// sprite's size, (x + w/2, y − h); the picture is drawn from a smaller sprite scaled up, so that line
    /// runs at the height of a ball rolling on that floor.
    /// </summary>
    public static SceneObject WallSpikes(StageContext ctx, MapObject o)
    {
        var type = Enum.Parse<WallSpikesType>(WallType.Of(o));
        var material = Enum.Parse<WallSpikesMaterial>(WallMaterial.Of(o));
        float height = o.Size.Y;
        if (height <= 2 * SightHeight + 0.1f)
        {
            throw ctx.Refuse(o, "height", $"a WallSpikes must be taller than {2 * SightHeight + 0.1f:0.##} units to see the ball");
        }
        var obj = TrapParts.Box(ctx, o, Player.DAMAGE_TRAP);
        float scale = height / (height / 2 - SightHeight);
        obj.LocalScale = new Vector2(scale, scale);
        TrapParts.Body(obj, BodyType.Kinematic);
        var own = o.Size / scale;
        // The deadly part: the spiked face and the wall behind it, a little inside the picture.
        TrapParts.Collider(obj, new Vector2(own.X * 0.8f, own.Y * 0.95f), trigger: true);
        var sr = TrapParts.Picture(ctx, obj, material == WallSpikesMaterial.WOOD ? Game.WallSpikes.spriteWood : Game.WallSpikes.spriteMetal, own);
        sr.FlipX = type == WallSpikesType.LEFT;
        var wall = obj.AddComponent<WallSpikes>();
        wall.type = type;
        wall.material = material;
        wall.speed = WallSpeed.Of(o);
        wall.stageRight = ctx.Map.Size.X;
        return obj;
    }
}
