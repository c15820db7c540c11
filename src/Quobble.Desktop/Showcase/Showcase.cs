/*
 * Builds a small test scene entirely in code: Build fills the Scene it is given with objects and
 * components, whose behaviour then drives the motion, music and clicks. World pieces share one
 * coordinate system in which the ground surface lies at y = 0, while the panel and its neighbours
 * hang from a canvas. The Sprite, Ui and Label helpers hold the repeated set-up steps.
 * DeclareAssets runs apart from Build and repeats its asset paths by hand, so a path changed in
 * one must be changed in the other.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// The developer scene "showcase": a ball rolling down a textured ramp onto tiled ground under gravity,
/// sprites in several drawing orders, and a UI panel with a button and text in the game's three languages.
/// </summary>
public static class Showcase
{
    public const string SceneName = "showcase";

    /// <summary>
    /// One panel row is made per entry, so the number of entries decides how much height the text
    /// takes; BuildPanel has room for three.
    /// </summary>
    public static readonly string[] Lines =
    {
        "Roll the ball into the goal!",
        "¡Rueda la bola hasta la meta! ¿Cuántas estrellas ganarás mañana?",
        "Roda a bóla ata a meta: canto máis rápido, máis estrelas!",
    };

    /// <summary>
    /// Nothing is kept in static fields between calls, so each call on a fresh scene starts from
    /// the same state, with the click count at zero.
    /// </summary>
    public static void Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager");
        manager.AddComponent<GameManager>();
        manager.AddComponent<FPSDisplay>();

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Position = new Vector2(0, 2);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.5f;

        // The size is read from the camera, so this must come after OrthographicSize is set.
        // Sharing the camera's centre (0, 2) makes the picture fill the view exactly, and order
        // -100 keeps it behind the rest.
        var background = Sprite(scene, "Background", "Images/World/Background/bg_fearful", new Vector2(0, 2), -100);
        background.Size = camera.ViewSize;

        BuildGround(scene);
        BuildRamp(scene);
        BuildBall(scene);

        Sprite(scene, "Goal", "Images/World/Goal/goal_0", new Vector2(6.6f, 0.75f), 1);
        // The two spikes sit on either side of the ball's order 4: these at 5 cover it, the ones
        // at 0 are covered by it.
        Sprite(scene, "SpikesFront", "Images/World/Hazard/spikes_up", new Vector2(2.6f, 0.25f), 5);
        Sprite(scene, "SpikesBack", "Images/World/Hazard/spikes_up", new Vector2(3.6f, 0.25f), 0).Color = new Color(1, 1, 1, 0.6f);

        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = Resources.LoadAudioClip("Music/menu_theme");
        source.Loop = true;
        source.Volume = 0.4f;
        source.PlayOnAwake = true;

        BuildPanel(scene);
    }

    /// <summary>Every picture and sound the showcase uses, for the start-up check.</summary>
    public static void DeclareAssets(AssetList list)
    {
        // A sprite used more than once, such as the ground fill shared with the ramp, needs only
        // one entry.
        list.AddSprites(new[]
        {
            "Images/World/Background/bg_fearful", "Images/World/Ground/fearful_top", "Images/World/Ground/fearful_fill",
            "Images/Ball/ball_normal", "Images/Ball/light_ball", "Images/World/Goal/goal_0", "Images/World/Hazard/spikes_up",
            "Images/UI/Rating/panel", "Images/UI/MainMenu/button_menu", "Images/UI/MainMenu/button_menu_press",
            "Images/UI/Select/ic_loading", "Images/UI/ic_star",
        });
        list.AddClips(new[] { "Music/menu_theme", "Sounds/ui_click" });
    }

    /// <summary>
    /// Without a parent, the point is a world position; with one, it is an offset from the parent,
    /// so the sprite moves along with it.
    /// </summary>
    private static SpriteRenderer Sprite(Scene scene, string name, string path, Vector2 at, int order, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        if (parent == null)
        {
            o.Position = at;
        }
        else
        {
            o.LocalPosition = at;
        }
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite(path);
        sr.SortingOrder = order;
        return sr;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Platform";
        // Half the collider's 2.5 height above -1.25 puts the surface at y = 0, where the ramp's
        // base and foot lie.
        ground.Position = new Vector2(0, -1.25f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(16, 2.5f);

        // Fill and top together cover the collider: in local y the fill spans -1.25 to 0.75 and
        // the top strip 0.75 to 1.25. Changing one height means moving the other.
        var fill = Sprite(scene, "GroundFill", "Images/World/Ground/fearful_fill", new Vector2(0, -0.25f), 2, ground);
        fill.DrawMode = SpriteDrawMode.Tiled;
        fill.Size = new Vector2(16, 2f);
        var top = Sprite(scene, "GroundTop", "Images/World/Ground/fearful_top", new Vector2(0, 1f), 3, ground);
        top.DrawMode = SpriteDrawMode.Tiled;
        top.Size = new Vector2(16, 0.5f);
    }

    private static void BuildRamp(Scene scene)
    {
        var ramp = scene.CreateObject("Ramp");
        ramp.Tag = "RampRight";
        // Collider and renderer take the same points, so the ball rolls on the slope that is
        // drawn. It falls from (-8, 3) to the ground at (-2.5, 0).
        Vector2[] outline = { new(-8, 0), new(-2.5f, 0), new(-8, 3) };
        ramp.AddComponent<PolygonCollider>().SetPoints(outline);
        var pr = ramp.AddComponent<PolygonRenderer>();
        pr.SetPoints(outline);
        pr.Fill = Resources.LoadSprite("Images/World/Ground/fearful_fill");
        pr.OutlineColor = Color.FromHex("#2f6b2a");
        pr.OutlineWidth = 0.08f;
        pr.SortingOrder = 2;
    }

    private static void BuildBall(Scene scene)
    {
        var ball = scene.CreateObject("Ball");
        ball.Tag = "Player";
        // The slope is at about y = 2.56 below this point, so a ball of radius 0.4 starts clear of
        // it and drops on before rolling right.
        ball.Position = new Vector2(-7.2f, 3.9f);
        ball.AddComponent<Rigidbody>().GravityScale = 1.5f;
        ball.AddComponent<CircleCollider>().Radius = 0.4f;
        var sr = ball.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.LoadSprite("Images/Ball/ball_normal");
        sr.SortingOrder = 4;
        // The animator is optional: when no "Ball" animator is available, the ball keeps the plain
        // sprite set above.
        if (Resources.AnimatorNames().Contains("Ball"))
        {
            ball.AddComponent<Animator>().Controller = Resources.LoadAnimator("Ball");
        }
        ball.AddComponent<ShowcaseBall>();
        // As a child at offset zero the glow stays centred on the ball. Order 1 puts it behind the
        // ramp and ground as well, so it shows only against what lies further back.
        var glow = Sprite(scene, "LightBall", "Images/Ball/light_ball", Vector2.Zero, 1, ball);
        glow.Color = new Color(1, 1, 1, 0.8f);
    }

    private static void BuildPanel(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        // Anchor and pivot are both the top right corner, so the offset of -40 is a margin of 40
        // from the canvas's top and right edges.
        var panel = Ui(scene, "Panel", canvasObject).Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(875, 560), new Vector2(1, 1));
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Sprite = Resources.LoadSprite("Images/UI/Rating/panel");

        var title = Label(scene, panel.SceneObject, "Title", "Quobble", 54, TextAnchor.UpperCenter);
        title.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -114), new Vector2(800, 70), new Vector2(0.5f, 1));
        title.Color = Color.FromHex("#2b2d42");
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = Label(scene, panel.SceneObject, "Line" + i, Lines[i], 30, TextAnchor.MiddleCenter);
            // Rows are 70 high and 72 apart, starting 186 below the panel's top: the third begins
            // at 330 and ends at 400. The button's top is at 560 - 30 - 106 = 424, so a fourth row
            // would run into it.
            line.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -186 - i * 72), new Vector2(790, 70), new Vector2(0.5f, 1));
            line.Color = Color.FromHex("#3d405b");
        }

        var buttonRect = Ui(scene, "PlayButton", panel.SceneObject).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(460, 106), new Vector2(0.5f, 0));
        var buttonImage = buttonRect.SceneObject.AddComponent<Image>();
        buttonImage.Sprite = Resources.LoadSprite("Images/UI/MainMenu/button_menu");
        var button = buttonRect.SceneObject.AddComponent<Button>();
        button.SpriteState = new SpriteState { PressedSprite = Resources.LoadSprite("Images/UI/MainMenu/button_menu_press") };
        var caption = Label(scene, buttonRect.SceneObject, "Caption", "Play · Jugar · Xogar", 40, TextAnchor.MiddleCenter);
        caption.RectTransform!.Stretch();
        caption.Color = Color.White;
        caption.Outline = true;
        caption.OutlineColor = Color.FromHex("#2b2d42");
        // The caption covers the whole button, so it is left out of pointer hits to let them reach
        // the button's own image.
        caption.RaycastTarget = false;

        var clicks = Label(scene, canvasObject, "Clicks", "", 36, TextAnchor.LowerLeft);
        clicks.RectTransform!.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(700, 60), Vector2.Zero);
        clicks.Color = Color.White;
        clicks.Outline = true;
        var clickSound = Resources.LoadAudioClip("Sounds/ui_click");
        var player = buttonRect.SceneObject.AddComponent<AudioSource>();
        // The listener captures this local, which therefore outlives the method and counts for
        // this one scene. The label stays empty until the first click.
        int count = 0;
        button.OnClick.AddListener(() =>
        {
            count++;
            clicks.Value = $"Clicks: {count}";
            player.PlayOneShot(clickSound);
        });

        var spinner = Ui(scene, "Loading", canvasObject).Place(new Vector2(0, 1), new Vector2(110, -210), new Vector2(140, 140));
        spinner.SceneObject.AddComponent<Image>().Sprite = Resources.LoadSprite("Images/UI/Select/ic_loading");
        spinner.SceneObject.AddComponent<Spinner>();

        var star = Ui(scene, "Star", canvasObject).Place(new Vector2(0, 1), new Vector2(270, -210), new Vector2(110, 110));
        star.LocalRotation = 15;
        star.SceneObject.AddComponent<Image>().Sprite = Resources.LoadSprite("Images/UI/ic_star");
    }

    private static RectTransform Ui(Scene scene, string name, SceneObject parent) =>
        scene.CreateObject(name, parent).AddComponent<RectTransform>();

    private static Text Label(Scene scene, SceneObject parent, string name, string value, float size, TextAnchor alignment)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }
}
