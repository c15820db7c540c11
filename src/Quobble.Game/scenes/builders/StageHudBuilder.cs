using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// What every stage has around its world: the audio manager "Music", the banner and the interstitial,
/// and the stage canvas with the playing HUD "UIGame" (pause button, time bar with its markers and
/// stars, skull counter), the panels "PauseMenu", "CompletedMenu" and "StarDialog", and the canvas
/// controller. The controller is built last, so every panel's parts have been created before it hides
/// the panels.
/// </summary>
public static class StageHudBuilder
{
    public const int CanvasSortOrder = 10;
    public const string FearfulMusic = "Music/stage_light_loop";
    public const string RecklessMusic = "Music/stage_tense_loop";

    /// <summary>
    /// The playing HUD is one compact strip along the top of the screen (pause button, time bar with its
    /// stars, skull counter), so the ball, which the view keeps at its middle height, and the way ahead
    /// stay clear of it. Sizes in canvas units of the 1920 × 1080 surface.
    /// </summary>
    public const float StripMiddle = 66;
    public const float StripHeight = 2 * StripMiddle;
    private const float BarLeft = 136;
    private const float BarLength = 560;
    private const float BarThickness = 56;
    private const float FillThickness = 28;
    private const float FillInset = 20;
    private const float StarSize = 76;

    public static CanvasScript Build(StageContext ctx)
    {
        var scene = ctx.Scene;
        var musicObject = scene.CreateObject("Music");
        musicObject.AddComponent<AudioSource>();
        musicObject.AddComponent<Music>();

        AdBuilder.BuildBanner(ctx);
        var interstitial = AdBuilder.BuildInterstitial(ctx);

        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var sounds = root.AddComponent<AudioSource>();
        sounds.Volume = Music.volumeSoundClickMenu;
        var map = ctx.Map;
        root.AddComponent(new BarStars
        {
            starStep1 = StageClasses.StarStep1.Of(map),
            starStep2 = StageClasses.StarStep2.Of(map),
            starStep3 = StageClasses.StarStep3.Of(map),
        });

        var (stars, pauseButton) = BuildPlayingHud(scene, root, sounds);
        var pausePanel = PausePanelBuilder.Build(scene, root, sounds, ctx.SolutionGhost, map.SourcePath);
        var completed = CompletedPanelBuilder.Build(scene, root, sounds, stars);
        BestTimeBuilder.Build(scene, completed, ctx.Recorder);
        var dialog = StarDialogBuilder.Build(scene, UiElements.Group(scene, root, "StarDialog"));
        root.FindChild("UIGame")!.AddComponent(new RestartShortcut
        {
            reload = pausePanel.GetComponentInChildren<ReloadButton>(includeInactive: true),
            ratingDialog = dialog,
        });
        root.AddComponent<GhostToggle>();

        string music = StageClasses.MusicClip.Of(map);
        if (music.Length == 0)
        {
            music = ctx.Style == "fearful" ? FearfulMusic : RecklessMusic;
        }
        var canvas = new CanvasScript
        {
            withExtra = StageClasses.WithExtra.Of(map),
            preMusic = ctx.Clip(StageClasses.PreMusicClip.Of(map)),
            music = ctx.Clip(music),
            soundButton = ctx.Clip("Sounds/ui_click"),
            playerSounds = sounds,
            interstitial = interstitial,
        };
        var controller = scene.CreateObject("StageCanvas", root);
        controller.AddComponent(canvas);
        // Esc, B and Start: the dialog's "not now", else continue from the pause panel, else pause.
        var back = controller.AddComponent<BackShortcut>();
        back.withStart = true;
        back.buttons.Add(StarDialogBuilder.NotNow(dialog));
        back.buttons.Add(pausePanel.FindChild("PausePanel")!.FindChild("ContinueButton")!.GetComponent<Button>()!);
        back.buttons.Add(pauseButton);
        interstitial.Closed += canvas.resetMinutesIntertitial;
        return canvas;
    }

    /// <summary>The HUD shown while playing; returns the three star objects of the time bar and the pause button.</summary>
    private static (SceneObject[] Stars, Button Pause) BuildPlayingHud(Scene scene, SceneObject root, AudioSource sounds)
    {
        var hud = UiElements.Group(scene, root, "UIGame");

        var pause = UiElements.Button(scene, hud, "PauseButton", "Images/UI/Hud/button_pause", "Images/UI/Hud/button_pause_press",
            UiElements.TopLeft, new Vector2(StripMiddle, -StripMiddle), new Vector2(100, 100));
        var pauseButton = new PauseButton { player = sounds, sound = Resources.LoadAudioClip("Sounds/ui_click") };
        pause.SceneObject.AddComponent(pauseButton);
        pause.OnClick.AddListener(pauseButton.buttonClick);

        // The time bar is laid out upright, as its parts measure it (it shrinks from its top), and the
        // whole group is turned a quarter clockwise so it lies along the top of the screen beside the pause
        // button and drains from right to left; the stars are turned back so they stand upright.
        var group = UiElements.Element(scene, hud, "TimeBar", UiElements.TopLeft,
            new Vector2(BarLeft, -StripMiddle + BarThickness / 2), new Vector2(BarThickness, BarLength), Vector2.Zero);
        group.GetComponent<RectTransform>()!.LocalRotation = -90;
        float middle = BarThickness / 2;
        var background = UiElements.Picture(scene, group, "BackgroundBarStars", "Images/UI/Hud/bar_background",
            Vector2.Zero, new Vector2(middle, BarLength / 2), new Vector2(BarThickness, BarLength));
        background.RaycastTarget = false;
        var bar = UiElements.Picture(scene, group, "ResizeBar", "Images/UI/Hud/bar_fill",
            Vector2.Zero, new Vector2(middle, FillInset), new Vector2(FillThickness, BarLength - 2 * FillInset), new Vector2(0.5f, 0f));
        bar.RaycastTarget = false;
        bar.SceneObject.AddComponent<ResizeBar>();

        foreach (string name in new[] { "StepOne", "StepTwo", "StepThree" })
        {
            var step = UiElements.Picture(scene, group, name, "Images/UI/Hud/step_marker",
                Vector2.Zero, new Vector2(middle, FillInset), new Vector2(BarThickness, 12));
            step.RaycastTarget = false;
            step.SceneObject.AddComponent<StepBar>();
        }

        var controller = Resources.LoadAnimator("Star");
        var stars = new SceneObject[3];
        string[] names = { "StarOne", "StarTwo", "StarThree" };
        for (int i = 0; i < 3; i++)
        {
            var star = UiElements.Picture(scene, group, names[i], "Images/UI/ic_star",
                Vector2.Zero, new Vector2(middle, FillInset), new Vector2(StarSize, StarSize));
            star.RaycastTarget = false;
            star.GetComponent<RectTransform>()!.LocalRotation = 90;
            star.SceneObject.AddComponent<Animator>().Controller = controller;
            star.SceneObject.AddComponent<Star>();
            stars[i] = star.SceneObject;
        }

        var plate = UiElements.Picture(scene, hud, "SkullCounter", "Images/UI/Hud/counter_plate",
            UiElements.TopRight, new Vector2(-126, -StripMiddle), new Vector2(204, 86)).SceneObject;
        UiElements.Picture(scene, plate, "Skull", "Images/UI/Hud/ic_skull", new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(62, 62))
            .RaycastTarget = false;
        var count = UiElements.Element(scene, plate, "CountSkull", new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(104, 72));
        var text = count.AddComponent<Text>();
        text.FontSize = 46;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        count.AddComponent<CountSkull>();
        return (stars, pause);
    }
}
