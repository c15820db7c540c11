/*
 * Drives the main menu in a headless simulation and checks its mode buttons, panel switches,
 * language choice, icon spins, sound switch and exit. Each test makes a MenuFixture, which
 * prepares a fresh save, then opens a scene, clicks objects by name and advances simulated time.
 * Many clicks take effect only after a wait, so tests look just before and just after its end.
 * Results are read from the save, the GameEvents bus, the scene objects and the recording host.
 * The fixture has to come first, because it sets the asset root, the save and the scene list that
 * everything else reads.
 */
using Xunit;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// In seconds, read from the real clip, so the waits below follow the asset. It needs a fixture
    /// made beforehand, as the constructor sets Resources.AssetRoot.
    /// </summary>
    private static double ClickLength => Resources.LoadAudioClip("Sounds/ui_click")!.Length;

    /// <summary>
    /// The page is the zero-based index of the first stage in a group of three: stage 4 has index 3
    /// and opens page 3, stage 9 has index 8 and opens page 6, stage 3 still belongs to page 0, and
    /// stage 20 has index 19 and opens page 18.
    /// </summary>
    [Theory]
    [InlineData(TypeButton.FEARFUL, GameMode.FEARFUL, 4, 3)]
    [InlineData(TypeButton.FEARFUL_NINJA, GameMode.FEARFUL_NINJA, 9, 6)]
    [InlineData(TypeButton.RECKLESS, GameMode.RECKLESS, 3, 0)]
    [InlineData(TypeButton.RECKLESS_NINJA, GameMode.RECKLESS_NINJA, 20, 18)]
    public void A_mode_button_hands_over_the_page_of_its_last_stage_after_its_sound(TypeButton type, GameMode mode, int last, int page)
    {
        var f = new MenuFixture(progress: save =>
        {
            // The other modes stay at stage 1, whose page is 0, so a button that read another
            // mode's entry would miss the expected 3, 6 or 18.
            save.setLastStageFearfulPlayed(mode == GameMode.FEARFUL ? last : 1);
            save.setLastStageFearfulNinjaPlayed(mode == GameMode.FEARFUL_NINJA ? last : 1);
            save.setLastStageRecklessPlayed(mode == GameMode.RECKLESS ? last : 1);
            save.setLastStageRecklessNinjaPlayed(mode == GameMode.RECKLESS_NINJA ? last : 1);
        }).Open("MainMenu");
        // 99 is a marker that no row expects. Finding it unchanged one frame after the click
        // proves that the hand-over waits, and finding it replaced later proves that the click
        // wrote the page.
        ConfigSelectStage.setGameInfo(GameMode.FEARFUL, 99);
        ConfigSelectStage.changesPending = false;

        f.Click(type.ToString());
        f.Sim.Frame();
        Assert.Equal(99, ConfigSelectStage.stageInitial);
        Assert.Null(f.Sim.Runtime.PendingScene);

        f.FramesUntilScene("SelectStageMenu");
        Assert.Equal(mode, ConfigSelectStage.gameMode);
        Assert.Equal(page, ConfigSelectStage.stageInitial);
    }

    [Fact]
    public void A_second_click_before_the_wait_ends_starts_a_second_wait_and_each_raises_its_event()
    {
        // Alone on a bus, so that no panel switch cuts the waits short.
        var f = new MenuFixture();
        TextMainButtons? button = null;
        // The bare scene needs its own GameEvents, since the fixture cleared the instance and
        // Listen reads the events from it.
        f.Sim.Load("bare", scene =>
        {
            scene.CreateObject("GameEvents").AddComponent<GameEvents>();
            var o = scene.CreateObject("Credits");
            button = o.AddComponent<TextMainButtons>();
            button.typeButton = TypeButton.CREDITS;
            button.sound = Resources.LoadAudioClip("Sounds/ui_click");
            button.player = o.AddComponent<AudioSource>();
        });
        var raised = f.Listen("showCredits");
        button!.buttonClick();
        f.Sim.Frame();
        button.buttonClick();
        // The second click comes one frame, about 0.017 s, after the first. Here the first wait
        // has run about 0.007 s past the clip's length and the second is still 0.01 s short of it,
        // so exactly one event is out. The 0.05 s below ends the second wait too.
        f.Sim.Seconds(ClickLength - 0.01);
        Assert.Single(raised);
        f.Sim.Seconds(0.05);
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void Panels_switch_through_the_bus_and_back()
    {
        var f = new MenuFixture().Open("MainMenu");
        Assert.True(f.Object("MainMenu").ActiveSelf);
        Assert.False(f.Object("CreditsMenu").ActiveSelf);
        Assert.False(f.Object("HowToPlayMenu").ActiveSelf);
        Assert.False(f.Object("StarDialog").ActiveSelf);

        f.Click("CREDITS");
        f.Sim.Seconds(ClickLength + 0.05);
        Assert.False(f.Object("MainMenu").ActiveSelf);
        Assert.True(f.Object("CreditsMenu").ActiveSelf);

        // Esc presses the open panel's back button.
        InputSystem.SetValue(BackShortcut.KEYBOARD_ESCAPE, 1);
        f.Sim.Frame();
        // Released after a single frame, so the press counts once and the static input state does
        // not stay down.
        InputSystem.SetValue(BackShortcut.KEYBOARD_ESCAPE, 0);
        f.Sim.Seconds(0.3);
        Assert.True(f.Object("MainMenu").ActiveSelf);
        Assert.False(f.Object("CreditsMenu").ActiveSelf);

        f.Click("HOW_TO_PLAY");
        f.Sim.Seconds(ClickLength + 0.05);
        Assert.True(f.Object("HowToPlayMenu").ActiveSelf);
        Assert.False(f.Object("MainMenu").ActiveSelf);
    }

    [Theory]
    [InlineData(Language.English, "FEARFUL", "HOW TO PLAY", "GAME DEVELOPER:", "ginstruccionesing")]
    [InlineData(Language.Español, "MIEDOSO", "CÓMO JUGAR", "DESARROLLADOR DEL JUEGO:", "ginstruccionescast")]
    [InlineData(Language.Galego, "MEDORENTO", "CÓMO XOGAR", "DESARROLLADOR DO XOGO:", "ginstruccionesgal")]
    public void Texts_and_instructions_follow_the_saved_language(Language language, string fearful, string howToPlay, string developers, string picture)
    {
        var f = new MenuFixture(language).Open("MainMenu");
        Assert.Equal(fearful, f.Label("FEARFUL"));
        Assert.Equal(howToPlay, f.Label("HOW_TO_PLAY"));
        // Raising the events directly skips the buttons and their sound wait, so a single frame is
        // enough before the texts are read.
        f.Events.showCredits.Invoke();
        f.Sim.Frame();
        Assert.Equal(developers, f.Label("DEVELOPERS"));
        // Goes back to the main panel before opening the instructions, in the order a player would
        // have to follow.
        f.Events.showMainMenu.Invoke();
        f.Events.showHowToPlayMenu.Invoke();
        f.Sim.Frame();
        Assert.Equal(picture, f.Get<Image>("Instructions").Sprite!.Name);
    }

    /// <summary>
    /// The language is passed straight to getImage, so the fixture's saved English plays no part
    /// and None can be tried without the menu replacing it.
    /// </summary>
    [Theory]
    [InlineData(Language.Galego, "ginstruccionesgal")]
    [InlineData(Language.Español, "ginstruccionescast")]
    [InlineData(Language.English, "ginstruccionesing")]
    [InlineData(Language.None, "ginstruccionesing")]
    public void The_instructions_picture_is_English_for_anything_but_Spanish_and_Galician(Language language, string picture)
    {
        var f = new MenuFixture().Open("MainMenu");
        Assert.Equal(picture, f.Get<HowToPlay>("Instructions").getImage(language)!.Name);
    }

    [Fact]
    public void The_language_is_saved_only_when_its_timer_runs_out_and_the_menu_then_reloads()
    {
        var f = new MenuFixture(Language.English).Open("MainMenu");
        f.Click("Galego");
        // The timer is bracketed: nothing is saved or requested at 0.95 s, and the new language is
        // stored by 1.05 s.
        f.Sim.Seconds(0.95);
        Assert.Equal(Language.English, MenuFixture.Save().getLanguage());
        Assert.Equal("FEARFUL", f.Label("FEARFUL"));
        Assert.Null(f.Sim.Runtime.PendingScene);

        f.Sim.Seconds(0.1);
        Assert.Equal(Language.Galego, MenuFixture.Save().getLanguage());
        // The reload needs this further frame. Label looks in the simulation's current scene, so
        // it then reads the rebuilt menu and not the old one.
        f.Sim.Frame();
        Assert.Equal("MEDORENTO", f.Label("FEARFUL"));
    }

    [Fact]
    public void A_clicked_icon_turns_twenty_degrees_a_frame_and_snaps_back_after_nineteen_frames()
    {
        var f = new MenuFixture().Open("MainMenu");
        var icon = f.Get<IconRotation>("IconEspañol");
        f.Click("Español");
        // Eighteen frames at -20 degrees make the full -360, with the spin still active. The
        // nineteenth does not turn further but resets the angle and the flag. All this takes about
        // 0.3 s, well before the language timer reloads the scene and replaces the icon.
        f.Sim.Frames(18);
        Assert.Equal(-360f, icon.rotation);
        Assert.True(icon.activatedRotation);
        f.Sim.Frame();
        Assert.Equal(0f, icon.rotation);
        Assert.False(icon.activatedRotation);
        Assert.Equal(0f, f.Get<RectTransform>("IconEspañol").LocalRotation);
    }

    [Fact]
    public void A_spin_started_by_the_pointer_goes_on_at_the_click_speed_from_where_it_is()
    {
        var f = new MenuFixture().Open("MainMenu");
        var icon = f.Get<IconRotation>("IconGalego");
        f.Point("IconGalego");
        // The pointer turns the icon 10 degrees a frame, giving -30 after three. The click then
        // adds -20 to that, giving -50; a spin restarted from zero would show -20.
        f.Sim.Frames(3);
        Assert.Equal(-30f, icon.rotation);
        f.Click("Galego");
        f.Sim.Frame();
        Assert.Equal(-50f, icon.rotation);
    }

    [Fact]
    public void The_sound_switch_saves_before_its_wait_and_tells_the_music_and_the_listener_after_it()
    {
        var f = new MenuFixture().Open("MainMenu");
        var raised = f.Listen("soundOn", "soundOff");
        var audio = f.Get<AudioButton>("SoundButton");
        var image = f.Get<Image>("SoundButton");
        // Taken from the clip on the button's own source, so the checks at 0.05 s either side of
        // the end hold for whatever length it has.
        double wait = audio.player!.Clip!.Length;

        f.Click("SoundButton");
        // No frame has run since the click: the save and the button's lock change at once, while
        // the picture, the event and the volume wait for the sound.
        Assert.False(MenuFixture.Save().isMusic());
        Assert.False(f.ButtonOf("SoundButton").IsInteractable);
        f.Sim.Seconds(wait - 0.05);
        Assert.Empty(raised);
        Assert.Equal(AudioButton.AUDIO_ON, image.Sprite!.Path);
        Assert.Equal(1f, AudioListener.Volume);

        f.Sim.Seconds(0.1);
        Assert.Equal(new[] { "soundOff" }, raised);
        Assert.Equal(AudioButton.AUDIO_OFF, image.Sprite!.Path);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(f.ButtonOf("SoundButton").IsInteractable);

        f.Click("SoundButton");
        Assert.True(MenuFixture.Save().isMusic());
        f.Sim.Seconds(wait + 0.05);
        Assert.Equal(new[] { "soundOff", "soundOn" }, raised);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Exit_shows_the_pressed_picture_and_quits_a_second_later()
    {
        var f = new MenuFixture().Open("MainMenu");
        f.Click("ExitButton");
        // The picture changes within the click itself, while the quit request appears between 0.95
        // s and 1.05 s.
        Assert.Equal(ExitGame.TOUCH, f.Get<Image>("ExitButton").Sprite!.Path);
        f.Sim.Seconds(0.95);
        Assert.False(f.Sim.Host.QuitRequested);
        f.Sim.Seconds(0.1);
        Assert.True(f.Sim.Host.QuitRequested);
    }

    /// <summary>
    /// Only the leading language code decides, whether a hyphen or an underscore follows it, and an
    /// encoding suffix does no harm. Other languages and an empty culture give English.
    /// </summary>
    [Theory]
    [InlineData("es-ES", Language.Español)]
    [InlineData("es_AR.UTF-8", Language.Español)]
    [InlineData("gl-ES", Language.Galego)]
    [InlineData("fr-FR", Language.English)]
    [InlineData("", Language.English)]
    public void A_first_start_takes_the_system_language_and_stores_it(string culture, Language expected)
    {
        // Made only for the save it prepares; ensureLanguage works on that without any open scene.
        _ = new MenuFixture(Language.None);
        Assert.Equal(expected, LanguageSetup.ensureLanguage(culture));
        Assert.Equal(expected, MenuFixture.Save().getLanguage());
    }

    [Fact]
    public void A_chosen_language_is_kept_whatever_the_system_says()
    {
        _ = new MenuFixture(Language.Galego);
        // The culture passed here would give Español on a save without a language, so getting
        // Galego back shows that the stored choice wins.
        Assert.Equal(Language.Galego, LanguageSetup.ensureLanguage("es-ES"));
        Assert.Equal(Language.Galego, MenuFixture.Save().getLanguage());
    }

    [Fact]
    public void The_menu_opened_on_a_new_save_shows_its_texts_in_a_language_not_None()
    {
        var f = new MenuFixture(Language.None).Open("MainMenu");
        // No particular language is expected, so the test holds whatever system it runs on.
        Assert.NotEqual(Language.None, MenuFixture.Save().getLanguage());
        Assert.NotEqual("", f.Label("FEARFUL"));
    }
}
