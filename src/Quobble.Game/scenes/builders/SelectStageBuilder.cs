/*
 * Builds the stage select scene in one pass, from the shared setup and the canvas down to the
 * controller objects. The widgets are made first and kept in locals, because the end of Build
 * hands them to ConfigSelectStage, CanvasSelectStage and BackShortcut. The canvas holds the page
 * and the loading view as sibling groups, and CanvasSelectStage receives both. Tiles, arrows and
 * the return button play through one audio source, each with a clip in its own sound field.
 * SelectHandOver.Mode is read while building, so it must be set before Build runs for the title
 * plate to match the mode.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The scene "SelectStageMenu": the mode's title, three stage tiles, the page arrows, the way back to the
/// main menu, the loading view, the menu music and the interstitial ad when it is due.
/// </summary>
public static class SelectStageBuilder
{
    public const string SCENE = SceneNames.SelectStageMenu;

    public static void Build(Scene scene)
    {
        MenuUi.AddBusSetupAndCamera(scene);

        // Started here only when the game opens on this screen; otherwise the music that plays goes on.
        var music = scene.CreateObject("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<Music>();

        // Created without a clip, because the click components that share this source bring their
        // own.
        var sounds = MenuUi.ClickSource(scene.CreateObject("UISounds"));

        var canvas = MenuUi.Canvas(scene, "Canvas");
        MenuUi.FullScreen(scene, "Background", canvas, "Images/UI/Select/background");
        var page = MenuUi.Group(scene, "SelectStages", canvas);

        // The title wears the mode's own plate from the main menu: its colour and its ball, the name beside it.
        var plate = MenuUi.Picture(scene, "TitlePlate", page, MainMenuBuilder.PlateOf(SelectHandOver.Mode), MenuUi.Top, new Vector2(0, -115), new Vector2(800, 188));
        // Unlike a label, a picture from MenuUi.Picture is not taken out of raycasts, so a purely
        // decorative one has to be switched off by hand.
        plate.RaycastTarget = false;
        var title = MenuUi.Label(scene, "Title", plate.SceneObject, "", 66, TextAnchor.MiddleCenter, Color.White, outline: true);
        title.Wrap = false;
        // Label stretches the text over the whole plate; these anchors, fractions of the plate,
        // pull it in. On a plate 800 wide the right edge falls at 0.95 * 800 = 760.
        title.RectTransform!.AnchorMin = new Vector2(MainMenuBuilder.ModeLabelLeft, 0.12f);
        title.RectTransform.AnchorMax = new Vector2(0.95f, 0.88f);

        var tiles = new StageSelect[3];
        for (int i = 0; i < 3; i++)
        {
            tiles[i] = BuildTile(scene, page, i, sounds);
        }
        var arrowBack = BuildArrow(scene, page, "ArrowBack", "Images/UI/Select/arrow_back", MenuUi.Left, new Vector2(130, -40));
        // The handler comes before the button because MenuUi.Button needs its buttonClick to bind.
        // The button it returns is then stored back in the handler, so each ends up linked to the
        // other. The next arrow and the tiles are wired the same way.
        var back = arrowBack.SceneObject.AddComponent<ArrowBackButton>();
        back.image = arrowBack;
        back.sound = MenuUi.Clip("Sounds/ui_arrow");
        back.player = sounds;
        back.btn = MenuUi.Button(arrowBack, "Images/UI/Select/arrow_back_press", back.buttonClick);

        var arrowNext = BuildArrow(scene, page, "ArrowNext", "Images/UI/Select/arrow_next", MenuUi.Right, new Vector2(-130, -40));
        var next = arrowNext.SceneObject.AddComponent<ArrowNextButton>();
        next.image = arrowNext;
        next.sound = MenuUi.Clip("Sounds/ui_arrow");
        next.player = sounds;
        next.btn = MenuUi.Button(arrowNext, "Images/UI/Select/arrow_next_press", next.buttonClick);

        var returnImage = MenuUi.Picture(scene, "ReturnButton", page, "Images/UI/Common/button_back", MenuUi.TopLeft, new Vector2(110, -100), new Vector2(130, 130));
        var returnButton = returnImage.SceneObject.AddComponent<ReturnButton>();
        returnButton.sound = MenuUi.Clip("Sounds/ui_back");
        returnButton.player = sounds;
        var returnClick = MenuUi.Button(returnImage, "Images/UI/Common/button_back_press", returnButton.buttonClick);
        // Focus starts on the first tile, so this has to wait until the tiles exist.
        page.AddComponent<FocusScope>().First = tiles[0].button;

        var loading = MenuUi.Group(scene, "Loading", canvas);
        var loadingPanel = MenuUi.Picture(scene, "LoadingPanel", loading, "Images/UI/Select/loading_panel", MenuUi.Center, Vector2.Zero, new Vector2(700, 420));
        var icon = MenuUi.Picture(scene, "LoadingIcon", loadingPanel.SceneObject, "Images/UI/Select/ic_loading", MenuUi.Center, new Vector2(0, 50), new Vector2(200, 200));
        // The holder fixes the place and size of the text, because Label stretches over its
        // parent. The tile's number, death count and best time use holders for the same reason.
        var word = scene.CreateObject("LoadingText", loadingPanel.SceneObject);
        word.AddComponent<RectTransform>().Place(MenuUi.Center, new Vector2(0, -120), new Vector2(600, 90));
        var wordText = MenuUi.Label(scene, "Label", word, "", 60, TextAnchor.MiddleCenter, MenuUi.Ink);
        var spinner = loading.AddComponent<Loading>();
        spinner.image = icon;
        spinner.tmp_text = wordText;

        var adObject = scene.CreateObject("Interstitial");
        var ad = adObject.AddComponent<AdInterstitial>();
        // Shown only when the select screen finds it due.
        ad.Enabled = false;

        var controller = scene.CreateObject("SelectStage");
        var config = controller.AddComponent<ConfigSelectStage>();
        // The title label was created empty; the controller gets the reference so that its text
        // can be set later.
        config.textMode = title;
        config.stage1 = tiles[0];
        config.stage2 = tiles[1];
        config.stage3 = tiles[2];
        config.arrowBack = back;
        config.arrowNext = next;
        config.musicMenu = MenuUi.Clip("Music/menu_theme");
        config.interstitial = ad;
        // Ties the ad back to the controller: resetMinutesIntertitial runs whenever the ad raises
        // Closed.
        ad.Closed += config.resetMinutesIntertitial;
        var canvasSelect = controller.AddComponent<CanvasSelectStage>();
        canvasSelect.selectStages = page;
        canvasSelect.loading = loading;
        // The shortcut is given the on-screen return button itself, so both ways back lead to the
        // same click handler.
        controller.AddComponent<BackShortcut>().buttons.Add(returnClick);
    }

    private static Image BuildArrow(Scene scene, SceneObject page, string name, string sprite, Vector2 anchor, Vector2 at) =>
        MenuUi.Picture(scene, name, page, sprite, anchor, at, new Vector2(160, 160));

    /// <summary>
    /// Builds the tile for a zero-based index and returns its StageSelect, which holds references
    /// to the parts made here. Index 0 becomes "Stage1" at x = -450, index 1 sits at 0 and index 2
    /// becomes "Stage3" at 450; with tiles 360 wide, that leaves gaps of 90.
    /// </summary>
    private static StageSelect BuildTile(Scene scene, SceneObject page, int index, AudioSource sounds)
    {
        var image = MenuUi.Picture(scene, "Stage" + (index + 1), page, "Images/UI/Select/tile", MenuUi.Center, new Vector2((index - 1) * 450, -40), new Vector2(360, 414));
        // Picture turns aspect keeping on; here the sprite must fill the full 360 by 414, the area
        // the tile's contents are laid out in.
        image.PreserveAspect = false;
        var tile = image.SceneObject.AddComponent<StageSelect>();
        tile.imageButton = image;
        tile.sound = MenuUi.Clip("Sounds/ui_confirm");
        tile.player = sounds;
        tile.button = MenuUi.Button(image, "Images/UI/Select/tile_press", tile.onClick);

        var number = scene.CreateObject("Number", image.SceneObject);
        number.AddComponent<RectTransform>().Place(MenuUi.Top, new Vector2(0, -120), new Vector2(300, 160));
        tile.numberStageText = MenuUi.Label(scene, "Label", number, "", 120, TextAnchor.MiddleCenter, MenuUi.Ink);

        // The group stretches over the tile, so the stars' centre anchors still refer to the
        // tile's centre, while the tile can address all three through one object.
        var stars = MenuUi.Group(scene, "Stars", image.SceneObject);
        // Loaded once and assigned to all three animators.
        var starController = Resources.LoadAnimator("Star");
        var icons = new Star[3];
        for (int i = 0; i < 3; i++)
        {
            var star = MenuUi.Picture(scene, "Star" + (i + 1), stars, "Images/UI/ic_star_disable", MenuUi.Center, new Vector2((i - 1) * 100, -20), new Vector2(90, 90));
            // The stars lie over the tile's picture, which is the click target; left on, they
            // would catch clicks meant for the tile.
            star.RaycastTarget = false;
            star.SceneObject.AddComponent<Animator>().Controller = starController;
            icons[i] = star.SceneObject.AddComponent<Star>();
        }
        tile.stars = stars;
        tile.starOne = icons[0];
        tile.starTwo = icons[1];
        tile.starThree = icons[2];

        var skull = MenuUi.Group(scene, "Skull", image.SceneObject);
        var skullIcon = MenuUi.Picture(scene, "SkullIcon", skull, "Images/UI/Hud/ic_skull", MenuUi.Bottom, new Vector2(-60, 66), new Vector2(72, 72));
        skullIcon.RaycastTarget = false;
        var deaths = scene.CreateObject("Deaths", skull);
        deaths.AddComponent<RectTransform>().Place(MenuUi.Bottom, new Vector2(50, 66), new Vector2(140, 72));
        tile.numberDeadsText = MenuUi.Label(scene, "Label", deaths, "0", 56, TextAnchor.MiddleLeft, MenuUi.Ink);
        tile.skull = skull;

        var best = scene.CreateObject("BestTime", image.SceneObject);
        best.AddComponent<RectTransform>().Place(MenuUi.Center, new Vector2(0, -92), new Vector2(320, 44));
        // The initializer runs first, so the label exists and both fields are set before the
        // component is attached.
        best.AddComponent(new TileBestTime { tile = tile, label = MenuUi.Label(scene, "Label", best, "", 34, TextAnchor.MiddleCenter, MenuUi.Ink) });
        return tile;
    }
}
