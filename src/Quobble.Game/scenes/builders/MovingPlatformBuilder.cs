using System.Globalization;
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// What moves on its own body: platforms that travel, follow a path down or shuttle up and down, and the ram.
/// Each body is held on its line of travel: the velocity-driven ones are kinematic (nothing pushes them),
/// the force-driven ones are heavy dynamic bodies frozen on the axis they do not travel along and run on
/// rails, so a dock or wall they lie flush against cannot hold them short of an end of their run.
/// </summary>
public static class MovingPlatformBuilder
{
    /// <summary>A travelling platform's weight against the ball's 1: the ball riding it barely slows it.</summary>
    public const float MobileMass = 5f;

    /// <summary>The ram's weight: it shoves the ball aside rather than being stopped by it.</summary>
    public const float StickMass = 2f;

    /// <summary>Thickness of the trigger skin over a platform's top that feels the ball on it.</summary>
    private const float Skin = 0.3f;

    /// <summary>The ram's striking end: its bumper, and how far the striking trigger reaches past it.</summary>
    private const float Bumper = 0.6f;
    private const float StrikeReach = 0.12f;

    private static string? Positive(float v) => v > 0 ? null : $"must be a positive distance, not {v}";

    private static string? NotZero(float v) => v != 0 ? null : "must not be 0, or it never moves";

    private static readonly MapField<string> MobileKind = Field.Choice("type", "RIGHT", "LEFT, RIGHT (out that way and back) or DOWN (always sinking)", "LEFT", "RIGHT", "DOWN");
    private static readonly MapField<float> MobilePush = Field.Float("velocityX", 20f, "LEFT / RIGHT: push each step (the platform weighs 5, the ball 1)");
    private static readonly MapField<float> MobileSink = Field.Float("velocityY", 1f, "DOWN: sinking speed, units per second");
    private static readonly MapField<float> MobileTop = Field.Float("maxVelocityX", 2.5f, "LEFT / RIGHT: top speed, units per second");
    private static readonly MapField<float> MobileTravel = Field.Float("travel", 4f, "LEFT / RIGHT: distance out to the far end, units", Positive);
    private static readonly MapField<bool> MobileLoop = Field.Bool("loop", false, "keep travelling from the start, with or without the ball");
    private static readonly MapField<string> PathLegs = Field.Text("legs", "0 -1 -2", "'vx vy dy; ...': each leg's velocity and the height, relative to the platform's place, where it ends");
    private static readonly MapField<string> ShuttleKind = Field.Choice("type", "UP_DOWN", "UP_DOWN (sets off upwards) or DOWN_UP (sets off downwards)", "UP_DOWN", "DOWN_UP");
    private static readonly MapField<float> ShuttleSpeed = Field.Float("velocity", 1.5f, "vertical speed, units per second");
    private static readonly MapField<float> ShuttleDistance = Field.Float("distance", 3f, "height between its place and the other end, units", Positive);
    private static readonly MapField<string> RamKind = Field.Choice("type", "STICK_RIGHT", "STICK_LEFT or STICK_RIGHT: the way it strikes", "STICK_LEFT", "STICK_RIGHT");
    private static readonly MapField<float> RamPush = Field.Float("velocity", 1f, "push each step on the way out (the ram weighs 2); it speeds up along each leg", NotZero);
    private static readonly MapField<float> RamTravel = Field.Float("travel", 2f, "reach of the strike from home, units", Positive);
    private static readonly MapField<float> RamForce = Field.Float("force", 25f, "speed the ball is knocked away at, units per second");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("Mobile", "A platform that travels out and back once the ball stands on it, or keeps sinking (rectangle)", Mobile,
            MobileKind, MobilePush, MobileSink, MobileTop, MobileTravel, MobileLoop),
        new("MobilePath", "A platform that goes down a path of legs once the ball lands on it, then jumps home (rectangle)", MobilePath, PathLegs),
        new("UpDownPlatform", "A platform shuttling up and down for ever (rectangle)", UpDownPlatform, ShuttleKind, ShuttleSpeed, ShuttleDistance),
        new("Stick", "A ram shuttling out and home that knocks the ball away (rectangle: the ram at home)", Stick, RamKind, RamPush, RamTravel, RamForce),
    };

    public static SceneObject Mobile(StageContext ctx, MapObject o)
    {
        var type = Enum.Parse<MobileType>(MobileKind.Of(o));
        float velocityX = MobilePush.Of(o);
        float velocityY = MobileSink.Of(o);
        float maxVelocityX = MobileTop.Of(o);
        float travel = MobileTravel.Of(o);
        if (type == MobileType.DOWN)
        {
            if (velocityY == 0)
            {
                throw ctx.Refuse(o, "velocityY", "a DOWN platform needs a sinking speed (not 0)");
            }
        }
        else
        {
            if (velocityX == 0)
            {
                throw ctx.Refuse(o, "velocityX", $"a {type} platform needs a push (not 0)");
            }
            if (maxVelocityX == 0)
            {
                throw ctx.Refuse(o, "maxVelocityX", $"a {type} platform needs a top speed (not 0)");
            }
        }
        var obj = TrapParts.Box(ctx, o, BallBase.TAG_PLATFORM);
        Rigidbody rb;
        if (type == MobileType.DOWN)
        {
            rb = TrapParts.Body(obj, BodyType.Kinematic);
        }
        else
        {
            rb = TrapParts.Body(obj, BodyType.Dynamic);
            rb.Mass = MobileMass;
            rb.Constraints = RigidbodyConstraints.FreezePositionY;
            rb.OnRails = true;
        }
        TrapParts.Collider(obj, o.Size);
        TopSkin(obj, o.Size);
        string picture = type == MobileType.DOWN ? "mobile_down" : "mobile_platform";
        TrapParts.Picture(ctx, obj, "Images/Traps/Mobile/" + picture, o.Size);
        var mobile = obj.AddComponent<Mobile>();
        mobile.type = type;
        mobile.velocity = new Vector2(velocityX, velocityY);
        mobile.maxVelocity = new Vector2(maxVelocityX, 0);
        float far = type == MobileType.LEFT ? o.Center.X - travel : o.Center.X + travel;
        mobile.finalPosition = new Vector2(far, o.Center.Y);
        mobile.loop = MobileLoop.Of(o);
        return obj;
    }

    public static SceneObject MobilePath(StageContext ctx, MapObject o)
    {
        var (velocity, pathY) = Legs(ctx, o);
        var obj = TrapParts.Box(ctx, o, BallBase.TAG_PLATFORM);
        TrapParts.Body(obj, BodyType.Kinematic);
        TrapParts.Collider(obj, o.Size);
        TopSkin(obj, o.Size);
        TrapParts.Picture(ctx, obj, "Images/Traps/Mobile/path_platform", o.Size);
        var path = obj.AddComponent<MobilePath>();
        path.velocity = velocity;
        path.pathY = pathY;
        return obj;
    }

    public static SceneObject UpDownPlatform(StageContext ctx, MapObject o)
    {
        var type = Enum.Parse<UpDownPlatform.Type>(ShuttleKind.Of(o));
        float distance = ShuttleDistance.Of(o);
        var obj = TrapParts.Box(ctx, o, BallBase.TAG_PLATFORM);
        TrapParts.Body(obj, BodyType.Kinematic);
        TrapParts.Collider(obj, o.Size);
        TrapParts.Picture(ctx, obj, "Images/Traps/Mobile/updown_platform", o.Size);
        var lift = obj.AddComponent<UpDownPlatform>();
        lift.type = type;
        lift.velocity = ShuttleSpeed.Of(o);
        lift.destinyPosition = type == Game.UpDownPlatform.Type.UP_DOWN ? o.Center.Y + distance : o.Center.Y - distance;
        return obj;
    }

    /// <summary>
    /// The ram: a solid shaft and base, and at the striking end a trigger a little larger than the bumper,
    /// so the ball is struck as the bumper reaches it. Both ends are built; the ram keeps the one it strikes with.
    /// </summary>
    public static SceneObject Stick(StageContext ctx, MapObject o)
    {
        var type = Enum.Parse<Stick.Type>(RamKind.Of(o));
        float travel = RamTravel.Of(o);
        float velocity = RamPush.Of(o);
        var obj = TrapParts.Box(ctx, o);
        var rb = TrapParts.Body(obj, BodyType.Dynamic);
        rb.Mass = StickMass;
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.OnRails = true;
        Vector2 size = o.Size;
        float bumper = MathF.Min(Bumper, size.X * 0.4f);
        // The solid shaft and base stop short of the striking end.
        float shaftAt = type == Game.Stick.Type.STICK_RIGHT ? -bumper / 2 : bumper / 2;
        TrapParts.Collider(obj, new Vector2(size.X - bumper, size.Y * 0.8f), new Vector2(shaftAt, 0));
        var strike = new Vector2(bumper + StrikeReach, size.Y + 2 * StrikeReach);
        float strikeAt = size.X / 2 - bumper / 2 + StrikeReach / 2;
        var right = TrapParts.Part(ctx, obj, "strikeRight", "Untagged");
        TrapParts.Collider(right, strike, new Vector2(strikeAt, 0), trigger: true);
        TrapParts.Collider(right, new Vector2(bumper, size.Y), new Vector2(size.X / 2 - bumper / 2, 0));
        var left = TrapParts.Part(ctx, obj, "strikeLeft", "Untagged");
        TrapParts.Collider(left, strike, new Vector2(-strikeAt, 0), trigger: true);
        TrapParts.Collider(left, new Vector2(bumper, size.Y), new Vector2(-size.X / 2 + bumper / 2, 0));
        TrapParts.Picture(ctx, obj, "Images/Traps/Stick/stick", size);
        var stick = obj.AddComponent<Stick>();
        stick.type = type;
        stick.velocity = velocity;
        stick.transMovement = type == Game.Stick.Type.STICK_LEFT ? o.Center.X - travel : o.Center.X + travel;
        stick.force = RamForce.Of(o);
        stick.colliderRight = right;
        stick.colliderLeft = left;
        stick.player = TrapParts.Sound(obj, Music.volumeSoundHitFall);
        stick.soundHit = ctx.Clip("Sounds/ram_hit");
        return obj;
    }

    /// <summary>
    /// The trigger over a platform's top that feels the ball standing on it. It stops a ball's radius short
    /// of either end: a ball resting on an end with its centre past the edge is not carried, so it must
    /// not start the platform and be left behind.
    /// </summary>
    private static void TopSkin(SceneObject obj, Vector2 size) =>
        TrapParts.Collider(obj, new Vector2(MathF.Max(size.X - 2 * WorldBuilder.BallRadius, 0.1f), Skin), new Vector2(0, size.Y / 2 + Skin / 2 - 0.05f), trigger: true);

    /// <summary>
    /// The path's legs: "vx vy dy; ...", each a velocity and the height, relative to the platform's place,
    /// at which the leg ends. A leg that ends lower must head down, or the platform would never arrive.
    /// </summary>
    private static (Vector2[] Velocity, float[] PathY) Legs(StageContext ctx, MapObject o)
    {
        string text = PathLegs.Of(o);
        var parts = text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            throw ctx.Refuse(o, "legs", "a path needs at least one leg: \"vx vy dy; ...\"");
        }
        var velocity = new Vector2[parts.Length];
        var pathY = new float[parts.Length];
        float from = o.Center.Y;
        for (int i = 0; i < parts.Length; i++)
        {
            var n = parts[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var numbers = new float[3];
            if (n.Length != 3 || !n.Select((s, k) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[k]) && float.IsFinite(numbers[k])).All(ok => ok))
            {
                throw ctx.Refuse(o, "legs", $"leg {i + 1} \"{parts[i]}\" is not three numbers \"vx vy dy\"");
            }
            velocity[i] = new Vector2(numbers[0], numbers[1]);
            pathY[i] = o.Center.Y + numbers[2];
            if (pathY[i] < from && !(velocity[i].Y < 0))
            {
                throw ctx.Refuse(o, "legs", $"leg {i + 1} ends lower but does not head down (vy {numbers[1]})");
            }
            from = MathF.Min(from, pathY[i]);
        }
        return (velocity, pathY);
    }
}
