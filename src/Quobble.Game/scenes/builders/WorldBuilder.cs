/*
 * Declares three map classes and builds a scene object for each. StageClasses gathers the Classes
 * table, and its Build finds an object's class there, checks the fields and calls the matching
 * function here with the stage context and the map object. Each function creates its object, adds
 * and wires the components, and returns it so that it can be remembered for references. The ball
 * and the backdrop are also stored on the context.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The stage's living things: the ball with its light, the goal, the backdrop.</summary>
public static class WorldBuilder
{
    public const float BallRadius = 0.38f;

    /// <summary>
    /// Both fields must stay above Classes: static initializers run in textual order, and the
    /// MapClass constructor throws on a field that is still null.
    /// </summary>
    private static readonly MapField<float> LimitVelocity = Field.Float("limitVelocity", 7f, "top rolling speed, units per second");
    private static readonly MapField<string> Picture = Field.Text("picture", "", "picture path (empty: the mode's backdrop)");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("Player", "Where the ball starts (a point)", Ball, LimitVelocity),
        new("Goal", "The goal (a rectangle: its box)", Goal),
        new("Background", "The backdrop; its rectangle bounds the camera", Background, Picture),
    };

    /// <summary>
    /// The ball's components are made before Player is filled in, because Player takes both audio
    /// sources and the light as references.
    /// </summary>
    public static SceneObject Ball(StageContext ctx, MapObject o)
    {
        var ball = ctx.Scene.CreateObject("Ball");
        ball.Tag = Player.TAG;
        ball.Position = o.Center;
        var rb = ball.AddComponent<Rigidbody>();
        rb.GravityScale = 2.5f;
        rb.Continuous = true;
        var body = ball.AddComponent<CircleCollider>();
        body.Radius = BallRadius;
        body.Friction = 0.6f;
        var sr = ball.AddComponent<SpriteRenderer>();
        sr.Sprite = ctx.Picture("Images/Ball/ball_normal");
        // The sprite spans the collider's diameter, 0.76 units, so the picture and the physics
        // agree.
        sr.Size = new Vector2(BallRadius * 2, BallRadius * 2);
        sr.SortingOrder = StageLayers.Ball;
        ball.AddComponent<Animator>().Controller = Resources.LoadAnimator("Ball");
        var sounds = ball.AddComponent<AudioSource>();
        sounds.Volume = Music.volumeSoundDeath;
        var roll = ball.AddComponent<AudioSource>();
        roll.Clip = ctx.Clip("Sounds/ball_roll_loop");
        roll.Loop = true;
        // The loop starts on awake at zero volume, so it stays unheard until the volume is raised
        // through playerRoll.
        roll.Volume = 0;
        roll.PlayOnAwake = true;

        // The light is created without the ball as its parent, so placing it here only sets its
        // starting point.
        var light = ctx.Scene.CreateObject("LightBall");
        light.Position = ball.Position;
        var lightSprite = light.AddComponent<SpriteRenderer>();
        lightSprite.Sprite = ctx.Picture("Images/Ball/light_ball");
        lightSprite.Size = new Vector2(2.2f, 2.2f);
        lightSprite.SortingOrder = StageLayers.Light;

        var player = ball.AddComponent<Player>();
        player.limitVelocity = LimitVelocity.Of(o);
        player.soundFall = ctx.Clip("Sounds/ball_fall");
        player.soundHit = ctx.Clip("Sounds/ball_land");
        player.soundDead = ctx.Clip("Sounds/ball_explode");
        player.player = sounds;
        player.playerRoll = roll;
        var lightBall = light.AddComponent<LightBall>();
        // Ball and light hold each other, so both components must exist before either reference is
        // set.
        lightBall.ball = player;
        player.lightBall = lightBall;
        ctx.Ball = player;
        return ball;
    }

    public static SceneObject Goal(StageContext ctx, MapObject o)
    {
        var goal = ctx.Scene.CreateObject(o.Name.Length > 0 ? o.Name : "Goal");
        goal.Tag = Player.GOAL_NAME;
        goal.Position = o.Center;
        // Points and polygons carry no size of their own, so they get a goal of 1.5 by 1.5 units.
        Vector2 size = o.Shape is MapShape.Rectangle or MapShape.Ellipse ? o.Size : new Vector2(1.5f, 1.5f);
        var sr = goal.AddComponent<SpriteRenderer>();
        sr.Sprite = ctx.Picture("Images/World/Goal/goal_0");
        sr.Size = size;
        sr.SortingOrder = StageLayers.Goal;
        goal.AddComponent<Animator>().Controller = Resources.LoadAnimator("Goal");
        var trigger = goal.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        // The trigger is smaller than the picture: a 1.5 unit goal gets a radius of 0.45, and the
        // shorter side decides for an oblong one.
        trigger.Radius = MathF.Min(size.X, size.Y) * 0.3f;
        var source = goal.AddComponent<AudioSource>();
        source.Volume = Music.volumeSoundGoal;
        var component = goal.AddComponent<Goal>();
        component.audioGoal = ctx.Clip("Sounds/goal");
        component.player = source;
        return goal;
    }

    public static SceneObject Background(StageContext ctx, MapObject o)
    {
        if (o.Shape != MapShape.Rectangle)
        {
            throw ctx.Refuse(o, null, "the Background must be a rectangle");
        }
        string picture = Picture.Of(o);
        if (picture.Length == 0)
        {
            picture = "Images/World/Background/bg_" + ctx.Style;
        }
        var bg = ctx.Scene.CreateObject("Background");
        bg.Position = o.Center;
        // A picture that cannot be found refuses the map here, so the width and height below can
        // be read.
        var backdrop = ctx.Picture(picture) ?? throw ctx.Refuse(o, "picture", $"no picture \"{picture}\"");
        // The backdrop's own renderer spans the whole area (the camera reads its size) but draws nothing;
        // the picture is laid across it at its own proportions, every other copy mirrored so the copies meet
        // without a seam. The mirrored copies leave out the sun (where the picture has a sunless twin), so
        // suns lie two copies apart and the view never holds two.
        var mirrored = ctx.Picture(picture + "_nosun") ?? backdrop;
        var area = bg.AddComponent<SpriteRenderer>();
        area.Sprite = backdrop;
        area.Size = o.Size;
        area.Color = Color.Clear;
        area.SortingOrder = StageLayers.Background;
        // Each copy is as tall as the area and keeps the picture's proportions: a 1600 by 800
        // picture on a 42 by 12 area gives copies 24 wide, and 42 / 24 = 1.75 rounds up to two.
        float copyWidth = o.Size.Y * backdrop.Width / backdrop.Height;
        // The small allowance absorbs rounding, so a ratio of 2.0004 gives two copies rather than
        // a third, almost hidden one.
        float copiesNeeded = MathF.Ceiling(o.Size.X / copyWidth - 0.001f);
        // Written as a negated comparison so that NaN, which a zero-sized rectangle gives, is
        // refused too. It must come before the cast to int, which has no useful result for NaN or
        // infinity.
        if (!(copiesNeeded <= MapLimits.MaxBackdropCopies))
        {
            throw ctx.Refuse(o, "width",
                $"expected a backdrop of at most {MapLimits.MaxBackdropCopies} copies of its picture across, found {copiesNeeded} (make it taller or narrower)");
        }
        int copies = (int)copiesNeeded;
        for (int i = 0; i < copies; i++)
        {
            var copy = ctx.Scene.CreateObject("Background/" + i, bg);
            // Copies run from the area's left edge, each placed by its centre: with 42 and 24 they
            // sit at -9 and 15, and the last one reaches past the right edge.
            copy.LocalPosition = new Vector2(-o.Size.X / 2 + copyWidth * (i + 0.5f), 0);
            var sr = copy.AddComponent<SpriteRenderer>();
            sr.Sprite = i % 2 == 1 ? mirrored : backdrop;
            sr.Size = new Vector2(copyWidth, o.Size.Y);
            sr.FlipX = i % 2 == 1;
            sr.SortingOrder = StageLayers.Background;
        }
        ctx.Background = bg;
        return bg;
    }
}
