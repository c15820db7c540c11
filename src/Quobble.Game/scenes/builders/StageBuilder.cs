using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Turns a checked stage map (see <see cref="StageChecker"/>) into its scene: the bus first, the camera, every map object in file order,
/// and what every stage has around them.
/// </summary>
public static class StageBuilder
{
    /// <summary>
    /// Half the view's height in world units: a 12 × 21⅓ unit view at 16:9 shows a stage's whole height
    /// and a good stretch of the way ahead, so a desktop player sees a trap in time to react.
    /// </summary>
    public const float ViewHalfHeight = 6f;

    public static void Build(Scene scene, StageMap map, bool darkness)
    {
        if (map.Solution == null)
        {
            StageChecker.Check(map);
        }
        scene.CreateObject("GameEvents").AddComponent<GameEvents>();
        var ctx = new StageContext(scene, map);

        // Objects are created in this order: the camera's comes before every map object, so its game area is
        // computed before the hazard balls copy it.
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;

        foreach (var o in map.Objects)
        {
            StageClasses.Build(ctx, o);
        }
        ctx.CheckLinks();
        var ball = ctx.Ball!;

        AddBounds(scene, map);
        GhostBuilder.Build(ctx);

        var follow = cameraObject.AddComponent<MainCamera>();
        follow.background = ctx.Background;
        follow.ball = ball;
        cameraObject.Position = ball.SceneObject.Position;

        var dark = DarknessBuilder.Build(ctx, sortOrder: 0);
        dark.SetActive(darkness);
        if (darkness)
        {
            DarknessBuilder.BuildGlints(ctx, dark.GetComponent<Darkness>()!, sortOrder: 1);
        }
        StageHudBuilder.Build(ctx);
        Accelerometer.current.Enable();
    }

    /// <summary>
    /// Invisible walls at the map's left and right edges keep the ball in the stage, and a deadly floor
    /// far below it ends a fall into the void.
    /// </summary>
    private static void AddBounds(Scene scene, StageMap map)
    {
        const float thickness = 1f;
        float height = map.Size.Y + 40;
        float midY = map.Size.Y - height / 2 + 10;
        foreach (float x in new[] { -thickness / 2, map.Size.X + thickness / 2 })
        {
            var wall = scene.CreateObject("StageEdge");
            wall.Position = new System.Numerics.Vector2(x, midY);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new System.Numerics.Vector2(thickness, height);
            box.Friction = 0;
            box.Groups = EdgeGroup;
        }
        var abyss = scene.CreateObject("Abyss");
        abyss.Tag = Player.DAMAGE_TRAP;
        abyss.Position = new System.Numerics.Vector2(map.Size.X / 2, -AbyssDepth);
        var trap = abyss.AddComponent<BoxCollider>();
        trap.IsTrigger = true;
        trap.Size = new System.Numerics.Vector2(map.Size.X + 2 * thickness, 2);
    }

    /// <summary>The collision group of the stage's side walls, which hazard balls roll through to leave the stage.</summary>
    public const int EdgeGroup = 2;

    /// <summary>How far below the map's bottom a falling ball is lost.</summary>
    public const float AbyssDepth = 6f;
}
