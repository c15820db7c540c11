/*
 * Assembles the main menu scene from code, object by object, through the helpers of MenuUi. Build
 * is the way in: it makes the music, one shared click source and the canvas, then passes the
 * canvas and that source to one private method per panel. The credits and how-to-play methods
 * return their back buttons, which Build needs at the end, with the dialog's button, to fill the
 * back shortcut. Tables at the top drive the mode plates, the language row and the credits texts.
 * Components added along the way carry the behaviour; this code only creates them, fills their
 * fields and connects their clicks.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The scene "MainMenu": the main panel (four modes, credits, how to play, languages, sound, rating,
/// sharing, exit), the credits and how-to-play panels, the rating dialog, the menu music.
/// </summary>
public static class MainMenuBuilder
{
    public const string SCENE = SceneNames.MainMenu;
    /// <summary>
    /// One text per language, in the order English, Spanish, Galician, as in TOOLS and Languages.
    /// Entry 0 also serves as the label's starting text, so the array must not be empty.
    /// </summary>
    public static readonly string[] TEAM = { "Quobble team", "Equipo de Quobble", "Equipo de Quobble" };
    public static readonly string[] TOOLS =
    {
        "Made with C#, .NET, MonoGame, Aether.Physics2D, FontStashSharp, the Comfortaa font and Tiled",
        "Hecho con C#, .NET, MonoGame, Aether.Physics2D, FontStashSharp, la fuente Comfortaa y Tiled",
        "Feito con C#, .NET, MonoGame, Aether.Physics2D, FontStashSharp, a fonte Comfortaa e Tiled",
    };

    /// <summary>
    /// Positions are offsets from the panel's centre, y upwards. With plates of 600 by 141, columns
    /// at -340 and 340 leave 80 units between them, and rows at 150 and -10 leave 19. The first
    /// entry also receives the panel's starting focus, so reordering the table moves that focus.
    /// PlateOf names the same pictures, so a renamed plate must change in both places.
    /// </summary>
    private static readonly (TypeButton Type, string Plate, Vector2 At)[] Modes =
    {
        (TypeButton.FEARFUL, "button_fearful", new Vector2(-340, 150)),
        (TypeButton.RECKLESS, "button_reckless", new Vector2(340, 150)),
        (TypeButton.FEARFUL_NINJA, "button_fearful_ninja", new Vector2(-340, -10)),
        (TypeButton.RECKLESS_NINJA, "button_reckless_ninja", new Vector2(340, -10)),
    };

    /// <summary>The picture of a mode's plate, its colour and ball, which the mode's select screen wears too.</summary>
    public static string PlateOf(GameMode mode) => "Images/UI/MainMenu/" + mode switch
    {
        GameMode.FEARFUL_NINJA => "button_fearful_ninja",
        GameMode.RECKLESS => "button_reckless",
        GameMode.RECKLESS_NINJA => "button_reckless_ninja",
        _ => "button_fearful",
    };

    /// <summary>Where a mode plate's name may begin, clear of its ball and headband (a share of the plate's width).</summary>
    public const float ModeLabelLeft = 0.22f;

    /// <summary>
    /// Listed from left to right as they appear. Suffix completes the names of the flag, the plate
    /// and its pressed picture, so a new language needs all three pictures; Name becomes the name
    /// of the plate's object.
    /// </summary>
    private static readonly (Language Language, string Name, string Suffix)[] Languages =
    {
        (Language.English, "English", "en"),
        (Language.Español, "Español", "es"),
        (Language.Galego, "Galego", "gal"),
    };

    public static void Build(Scene scene)
    {
        MenuUi.AddBusSetupAndCamera(scene);

        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = MenuUi.Clip("Music/menu_theme");
        // Nothing here calls Play: PlayOnAwake leaves the start to the source itself, and Loop
        // makes the theme repeat.
        source.Loop = true;
        source.PlayOnAwake = true;
        music.AddComponent<Music>();

        // Shared by the panels. The text, language and back buttons bring their own clip in their
        // sound field and borrow only this player.
        var sounds = MenuUi.ClickSource(scene.CreateObject("UISounds"));

        var canvas = MenuUi.Canvas(scene, "Canvas");
        MenuUi.FullScreen(scene, "Background", canvas, "Images/UI/MainMenu/background");
        BuildMainPanel(scene, canvas, sounds);
        var creditsBack = BuildCredits(scene, canvas, sounds);
        var howToPlayBack = BuildHowToPlay(scene, canvas, sounds);
        var dialog = StarDialogBuilder.Build(scene, scene.CreateObject(StarDialogBuilder.NAME, canvas));

        var menu = scene.CreateObject("MainMenuCanvas");
        menu.AddComponent<MainMenuCanvasScript>();
        var back = menu.AddComponent<BackShortcut>();
        // These buttons come from the builders called above, so this must stay after them. The
        // dialog's button is added before those of the two panels.
        back.buttons.Add(StarDialogBuilder.NotNow(dialog));
        back.buttons.Add(creditsBack);
        back.buttons.Add(howToPlayBack);
    }

    private static void BuildMainPanel(Scene scene, SceneObject canvas, AudioSource sounds)
    {
        var panel = MenuUi.Group(scene, "MainMenu", canvas);
        MenuUi.Picture(scene, "Logo", panel, "Images/UI/MainMenu/logo", MenuUi.Top, new Vector2(0, -180), new Vector2(1020, 289));

        Button? first = null;
        foreach (var (type, plate, at) in Modes)
        {
            var button = TextButton(scene, panel, type, "Images/UI/MainMenu/" + plate, at, new Vector2(600, 141), 50, sounds);
            // Only the first pass sets this, so it ends up holding the button of the first entry
            // in Modes, which the FocusScope below takes as its First.
            first ??= button;
        }
        TextButton(scene, panel, TypeButton.HOW_TO_PLAY, "Images/UI/MainMenu/button_menu", new Vector2(-280, -165), new Vector2(480, 111), 44, sounds);
        TextButton(scene, panel, TypeButton.CREDITS, "Images/UI/MainMenu/button_menu", new Vector2(280, -165), new Vector2(480, 111), 44, sounds);

        // Before a language is stored the menu reads in English, so that one is marked.
        var chosen = DataHelper.getSaveData().getLanguage() is Language.None ? Language.English : DataHelper.getSaveData().getLanguage();
        for (int i = 0; i < Languages.Length; i++)
        {
            var (language, name, suffix) = Languages[i];
            // Each language takes a slot 410 units wide: x is 40, 450, then 860. The flag's centre
            // at x + 50 makes it span x to x + 100; the plate's centre at x + 252 (142 is about
            // half its 285 width) makes it span roughly x + 110 to x + 395, leaving about 15
            // before the next flag.
            float x = 40 + i * 410;
            var icon = MenuUi.Picture(scene, "Icon" + name, panel, "Images/UI/MainMenu/icon_lang_" + suffix, MenuUi.BottomLeft, new Vector2(x + 50, 80), new Vector2(100, 100));
            icon.SceneObject.AddComponent<IconRotation>();
            var plate = MenuUi.Picture(scene, name, panel, "Images/UI/MainMenu/button_lang_" + suffix, MenuUi.BottomLeft, new Vector2(x + 110 + 142, 80), new Vector2(285, 90));
            var languageButton = plate.SceneObject.AddComponent<LanguageButton>();
            languageButton.language = language;
            languageButton.sound = MenuUi.Clip("Sounds/ui_toggle");
            languageButton.player = sounds;
            MenuUi.Button(plate, "Images/UI/MainMenu/button_lang_" + suffix + "_press", languageButton.buttonClick);
            // Decided once, while the scene is built. With no stored language, chosen is English,
            // i is 0 and the ring is centred at 40 + 50 = 90; for Galego it would be at 910.
            if (language == chosen)
            {
                // The language in use stays pressed in, with a gold ring round its flag.
                plate.Sprite = Resources.LoadSprite("Images/UI/MainMenu/button_lang_" + suffix + "_press");
                var ring = MenuUi.Picture(scene, "ChosenLanguage", panel, "Images/UI/MainMenu/lang_ring", MenuUi.BottomLeft, new Vector2(x + 50, 80), new Vector2(118, 118));
                // The ring is decoration laid over the flag, so it is kept from catching the
                // pointer.
                ring.RaycastTarget = false;
            }
        }

        // First of four icons along the bottom right, with centres 140 units apart: -520, -380,
        // -240 and -100. At 120 units wide, neighbours have 20 between them.
        var audioImage = MenuUi.Picture(scene, "SoundButton", panel, AudioButton.AUDIO_ON, MenuUi.BottomRight, new Vector2(-520, 80), new Vector2(120, 120));
        var audio = audioImage.SceneObject.AddComponent<AudioButton>();
        audio.image = audioImage;
        audio.player = MenuUi.ClickSource(audioImage.SceneObject, "Sounds/ui_toggle");
        // The component must exist before its button, because the button is made from its
        // buttonClick; the finished button is then handed back to it. The null means no pressed
        // picture is given.
        audio.button = MenuUi.Button(audioImage, null, audio.buttonClick);

        StarDialogBuilder.BuildRateButton(scene, panel, MenuUi.BottomRight, new Vector2(-380, 80), sounds);
        ShareButtonBuilder.Build(scene, panel, stageText: false, MenuUi.BottomRight, new Vector2(-240, 80), 120, sounds);

        var exitImage = MenuUi.Picture(scene, "ExitButton", panel, "Images/UI/MainMenu/gmenuexit", MenuUi.BottomRight, new Vector2(-100, 80), new Vector2(120, 120));
        var exit = exitImage.SceneObject.AddComponent<ExitGame>();
        exit.player = MenuUi.ClickSource(exitImage.SceneObject, "Sounds/ui_back");
        MenuUi.Button(exitImage, null, exit.buttonClick);

        panel.AddComponent<FocusScope>().First = first;
    }

    /// <summary>
    /// Makes a plate with an empty label; the words come from TextMainButtons, chosen by
    /// typeButton. The pressed picture's name is the plate's plus "_press", so each plate passed in
    /// needs such a partner.
    /// </summary>
    private static Button TextButton(Scene scene, SceneObject parent, TypeButton type, string plate, Vector2 at, Vector2 size, float fontSize, AudioSource sounds)
    {
        var image = MenuUi.Picture(scene, type.ToString(), parent, plate, MenuUi.Center, at, size);
        var label = MenuUi.Label(scene, "Label", image.SceneObject, "", fontSize, TextAnchor.MiddleCenter, Color.White, outline: true);
        label.Wrap = false;
        // Inside the plate's face; mode plates carry the mode's ball (and a ninja's headband) on their
        // left, so their names sit right of it.
        label.RectTransform!.AnchorMin = new Vector2(type <= TypeButton.RECKLESS_NINJA ? ModeLabelLeft : 0.06f, 0.12f);
        // Anchors are shares of the plate: a 600-wide mode plate has its label from 132 to 570, a
        // 480-wide menu plate from about 29 to 456. The test above relies on enum order: the four
        // modes must not come after RECKLESS_NINJA in TypeButton, and other types must.
        label.RectTransform.AnchorMax = new Vector2(0.95f, 0.88f);
        var text = image.SceneObject.AddComponent<TextMainButtons>();
        text.typeButton = type;
        text.sound = MenuUi.Clip("Sounds/ui_click");
        text.player = sounds;
        return MenuUi.Button(image, plate + "_press", text.buttonClick);
    }

    private static Button BuildCredits(Scene scene, SceneObject canvas, AudioSource sounds)
    {
        var panel = MenuUi.Group(scene, "CreditsMenu", canvas);
        var plate = MenuUi.Picture(scene, "CreditsPanel", panel, "Images/UI/MainMenu/panel_credits", MenuUi.Center, Vector2.Zero, new Vector2(1300, 860));
        // The panel's title reuses the main panel's localized "CREDITS" text; it is not a button here.
        var title = scene.CreateObject("CreditsTitle", plate.SceneObject);
        title.AddComponent<RectTransform>().Place(MenuUi.Top, new Vector2(0, -62), new Vector2(1100, 90));
        MenuUi.Label(scene, "Label", title, "", 60, TextAnchor.MiddleCenter, Color.White, outline: true);
        // Only the type is set; sound and player are left alone because no button is connected to
        // this component's buttonClick.
        title.AddComponent<TextMainButtons>().typeButton = TypeButton.CREDITS;
        var headings = new[] { TypeTextCredit.GRAPHICS, TypeTextCredit.DEVELOPERS, TypeTextCredit.SOUND };
        for (int i = 0; i < headings.Length; i++)
        {
            // Headings sit at -190, -355 and -520 from the plate's top, each with its names 70
            // lower. The last names reach down to about -620, while the tools text, placed from
            // the bottom of the 860-high plate, starts near -695; a fourth heading would run into
            // it.
            float y = -190 - i * 165;
            var heading = scene.CreateObject(headings[i].ToString(), plate.SceneObject);
            heading.AddComponent<RectTransform>().Place(MenuUi.Top, new Vector2(0, y), new Vector2(1100, 70));
            MenuUi.Label(scene, "Label", heading, "", 46, TextAnchor.MiddleCenter, MenuUi.Ink);
            heading.AddComponent<TextCredits>().typeText = headings[i];
            var names = scene.CreateObject("Names", plate.SceneObject);
            names.AddComponent<RectTransform>().Place(MenuUi.Top, new Vector2(0, y - 70), new Vector2(1100, 60));
            MenuUi.Label(scene, "Label", names, TEAM[0], 40, TextAnchor.MiddleCenter, Color.FromHex("#2458B8"))
                .SceneObject.AddComponent<LocalizedText>().texts = TEAM;
        }
        var tools = scene.CreateObject("Tools", plate.SceneObject);
        tools.AddComponent<RectTransform>().Place(MenuUi.Bottom, new Vector2(0, 110), new Vector2(1100, 110));
        MenuUi.Label(scene, "Label", tools, TOOLS[0], 32, TextAnchor.MiddleCenter, MenuUi.Ink)
            .SceneObject.AddComponent<LocalizedText>().texts = TOOLS;
        // Attached to the panel rather than the plate, so its corner is the panel's own.
        return BackButton(scene, panel, sounds);
    }

    private static Button BuildHowToPlay(Scene scene, SceneObject canvas, AudioSource sounds)
    {
        var panel = MenuUi.Group(scene, "HowToPlayMenu", canvas);
        var frame = MenuUi.Picture(scene, "HowToPlayFrame", panel, "Images/UI/MainMenu/panel_howtoplay", MenuUi.Center, new Vector2(50, -50), new Vector2(1600, 927));
        // A child of the frame, so it moves with it. At 1440 by 810 and 30 below centre, it leaves
        // 80 units of the 1600 by 927 frame at each side, about 88 above and 28 below.
        var picture = MenuUi.Picture(scene, "Instructions", frame.SceneObject, HowToPlay.ENG, MenuUi.Center, new Vector2(0, -30), new Vector2(1440, 810));
        picture.RaycastTarget = false;
        picture.SceneObject.AddComponent<HowToPlay>();
        return BackButton(scene, panel, sounds);
    }

    /// <summary>The back button of a panel, at its top left corner; returns to the main panel.</summary>
    private static Button BackButton(Scene scene, SceneObject panel, AudioSource sounds)
    {
        var image = MenuUi.Picture(scene, "ReturnButton", panel, "Images/UI/Common/button_back", MenuUi.TopLeft, new Vector2(110, -100), new Vector2(130, 130));
        var back = image.SceneObject.AddComponent<ReturnButton>();
        back.sound = MenuUi.Clip("Sounds/ui_back");
        back.player = sounds;
        var button = MenuUi.Button(image, "Images/UI/Common/button_back_press", back.buttonClick);
        // Gives the panel its focus scope as well, so a panel calling this needs no other and
        // should call it once. The button is also returned, for Build to put in the back shortcut.
        panel.AddComponent<FocusScope>().First = button;
        return button;
    }
}
