/*
 * Exercises the stage select screen by opening the scene "SelectStageMenu" in a simulation and
 * reading its tiles, arrows, sounds and saved state. A test builds a MenuFixture, optionally with
 * a language or an edit to the save, hands a mode and a start index to the static
 * ConfigSelectStage, opens the scene, and then clicks or advances frames before it asserts. The
 * hand-over has to come before the scene opens, because the page is filled from it.
 * ConfigSelectStage, CurrentStage, InputSystem and AdInterstitial hold static state that can
 * outlive a test, so pressed inputs are released where a later frame would read them again.
 */
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Menus;
using Xunit;

namespace Quobble.Tests.Select;

public class SelectScreenTests
{
    /// <summary>
    /// These are positions on the page, not stage numbers: on the page that starts at 3, the object
    /// "Stage1" shows stage 4.
    /// </summary>
    private static readonly string[] Tiles = { "Stage1", "Stage2", "Stage3" };

    /// <summary>
    /// The start counts the stages before the page, so 0 begins at stage 1 and 6 at stage 7. The
    /// progress action edits the save and goes in with the fixture, before the screen can read it.
    /// </summary>
    private static MenuFixture OpenPage(GameMode mode, int start, Action<SaveData>? progress = null)
    {
        var f = new MenuFixture(progress: progress);
        ConfigSelectStage.setGameInfo(mode, start);
        return f.Open("SelectStageMenu");
    }

    /// <summary>The stage numbers of the tiles shown, in page order.</summary>
    private static string[] Shown(MenuFixture f) =>
        Tiles.Where(t => f.Object(t).ActiveSelf).Select(t => f.Get<StageSelect>(t).numberStageText!.Value).ToArray();

    /// <summary>
    /// Reads whether the arrow pictures are drawn, which is separate from whether their buttons can
    /// be pressed.
    /// </summary>
    private static (bool Back, bool Next) Arrows(MenuFixture f) =>
        (f.Get<Image>("ArrowBack").Enabled, f.Get<Image>("ArrowNext").Enabled);

    /// <summary>
    /// With 11 stages open, start 9 leaves only 10 and 11 for three tiles, so one tile is hidden.
    /// Start 12 lies past the last open stage, and joining no tiles gives the empty string.
    /// </summary>
    [Theory]
    [InlineData(0, "1 2 3")]
    [InlineData(3, "4 5 6")]
    [InlineData(6, "7 8 9")]
    [InlineData(9, "10 11")]
    [InlineData(12, "")]
    public void A_page_shows_the_open_stages_from_its_start(int start, string expected)
    {
        var f = OpenPage(GameMode.FEARFUL, start, MenuFixture.Unlocked(GameMode.FEARFUL, 11));
        Assert.Equal(expected, string.Join(" ", Shown(f)));
    }

    /// <summary>
    /// Three open stages fill the page exactly and leave nothing to page to; the fourth is the
    /// first that lights the next arrow. Back stays dark throughout, since the page starts at 0.
    /// </summary>
    [Theory]
    [InlineData(1, "1", false, false)]
    [InlineData(2, "1 2", false, false)]
    [InlineData(3, "1 2 3", false, false)]
    [InlineData(4, "1 2 3", false, true)]
    public void The_first_page_and_its_arrows_follow_the_open_stages(int open, string shown, bool back, bool next)
    {
        var f = OpenPage(GameMode.RECKLESS, 0, MenuFixture.Unlocked(GameMode.RECKLESS, open));
        // The arrows are read after a frame has run, while the test above reads the tile texts
        // straight after opening.
        f.Sim.Frame();
        Assert.Equal(shown, string.Join(" ", Shown(f)));
        Assert.Equal((back, next), Arrows(f));
        // Picture and button have to agree, or a hidden arrow could still be pressed.
        Assert.Equal(next, f.ButtonOf("ArrowNext").IsInteractable);
    }

    [Fact]
    public void The_pages_reach_an_open_stage_after_a_gap_of_closed_ones()
    {
        // Stage 18 won from the command line opens 19 while 2 to 18 stay closed.
        Action<SaveData> gap = save =>
        {
            foreach (var stage in SaveDataHelper.getListSaveGames(save, false, false))
            {
                // Writes the flag of each listed stage, so no stage that the save opens by itself
                // can disturb the gap.
                stage.isUnlocked = stage.id is 1 or 19;
            }
        };
        // Stage 4, the first of the next page, is closed here, so a check of that stage alone
        // would leave the arrow dark and stage 19 out of reach.
        var first = OpenPage(GameMode.RECKLESS, 0, gap);
        first.Sim.Frame();
        Assert.Equal((false, true), Arrows(first));

        // Start 18 puts stage 19 on the first tile. It is the highest open stage, so only the back
        // arrow is left.
        var last = OpenPage(GameMode.RECKLESS, 18, gap);
        last.Sim.Frame();
        Assert.Equal("19", string.Join(" ", Shown(last)));
        Assert.Equal((true, false), Arrows(last));
    }

    [Fact]
    public void Opened_without_a_new_hand_over_the_screen_fills_the_last_page_it_was_given()
    {
        var f = new MenuFixture(progress: MenuFixture.Unlocked(GameMode.RECKLESS, 5));
        ConfigSelectStage.setGameInfo(GameMode.RECKLESS, 3);
        // Makes the hand-over look already used up. The screen then has to take the mode and start
        // from what ConfigSelectStage still holds: start 3 with five stages open gives 4 and 5.
        ConfigSelectStage.changesPending = false;
        f.Open("SelectStageMenu");
        Assert.Equal(new[] { "4", "5" }, Shown(f));
        Assert.Equal("RECKLESS", f.Label("TitlePlate"));
    }

    /// <summary>
    /// The first flag tells the two base modes apart and the second picks the ninja variant.
    /// Checking both directions catches a pair that is swapped in only one of them.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FEARFUL, true, false)]
    [InlineData(GameMode.FEARFUL_NINJA, true, true)]
    [InlineData(GameMode.RECKLESS, false, false)]
    [InlineData(GameMode.RECKLESS_NINJA, false, true)]
    public void A_mode_and_its_two_flags_map_both_ways(GameMode mode, bool fearful, bool darkness)
    {
        ConfigSelectStage.setGameInfo(mode, 0);
        Assert.Equal((fearful, darkness), (ConfigSelectStage.isFearful(), ConfigSelectStage.isDarkness()));
        Assert.Equal(mode, ConfigSelectStage.getGameMode(fearful, darkness));
    }

    [Fact]
    public void Next_and_back_move_by_three_stages_after_the_arrow_sound()
    {
        var f = OpenPage(GameMode.FEARFUL, 0, MenuFixture.Unlocked(GameMode.FEARFUL, 4));
        f.Sim.Frame();
        // The page moves only after the arrow sound, so the waits below come from the clip's own
        // length plus a margin of 0.05 s and stay right if the clip is replaced.
        double arrow = Resources.LoadAudioClip("Sounds/ui_arrow")!.Length;

        f.Click("ArrowNext");
        // A second press while the sound plays has to be refused, so that one press moves one page
        // and the start becomes 3 rather than 6.
        Assert.False(f.ButtonOf("ArrowNext").Click());
        f.Sim.Seconds(arrow + 0.05);
        Assert.Equal(3, ConfigSelectStage.stageInitial);
        // With four stages open the second page holds stage 4 alone, and nothing lies beyond it.
        Assert.Equal(new[] { "4" }, Shown(f));
        Assert.Equal((true, false), Arrows(f));

        f.Click("ArrowBack");
        f.Sim.Seconds(arrow + 0.05);
        Assert.Equal(0, ConfigSelectStage.stageInitial);
        Assert.Equal(new[] { "1", "2", "3" }, Shown(f));
        Assert.Equal((false, true), Arrows(f));
    }

    [Fact]
    public void While_the_ad_shows_the_keys_reach_only_its_close_button_and_no_stage_starts_under_it()
    {
        // Six minutes is over the limit of five, so the ad is up as soon as the screen has opened.
        var f = OpenPage(GameMode.FEARFUL, 0, save => save.setMinutesLastIntersitial(6));
        Assert.True(AdInterstitial.IsShowing);
        var events = EventSystem.Current;
        events.Tab(f.Scene, backwards: false);
        Assert.Same(AdInterstitial.CloseButton, events.Selected);
        // The tiles and arrows are still in the scene, but must drop out of the focus order while
        // the ad covers them.
        Assert.Equal(new[] { AdInterstitial.CloseButton }, events.FocusableButtons(f.Scene));
        // A width above 1 rules out a missing picture as well as one of a single pixel.
        Assert.True(AdInterstitial.CloseButton!.SpriteState.PressedSprite is { Width: > 1 }, "the close button has its pressed picture");

        // A tile focused by other means cannot be pressed while the ad lies over it.
        events.SetSelected(f.ButtonOf("Stage1"));
        Assert.False(events.Submit());
        // Gives a delayed stage start half a second to show itself before the scene and the
        // pending load are checked.
        f.Sim.Seconds(0.5);
        Assert.Equal("SelectStageMenu", f.Scene.Name);
        Assert.Null(f.Sim.Runtime.PendingScene);

        // B closes it, and the focus comes to the page.
        InputSystem.SetValue(BackShortcut.GAMEPAD_BACK, 1);
        f.Sim.Frame();
        // The button is let go before the next frame, so the press that closes the ad is not read
        // again as a wish to leave the screen.
        InputSystem.SetValue(BackShortcut.GAMEPAD_BACK, 0);
        f.Sim.Frame();
        Assert.False(AdInterstitial.IsShowing);
        Assert.Equal("SelectStageMenu", f.Scene.Name);
        Assert.Equal("Stage1", events.Selected!.Name);
    }

    /// <summary>
    /// The limit is inclusive: exactly 5.0 minutes shows the ad and 4.99 does not.
    /// </summary>
    [Theory]
    [InlineData(5.0f, true)]
    [InlineData(4.99f, false)]
    public void Entering_offers_the_interstitial_when_five_minutes_are_counted(float minutes, bool shown)
    {
        var f = OpenPage(GameMode.FEARFUL, 0, save => save.setMinutesLastIntersitial(minutes));
        Assert.Equal(shown, f.Get<AdInterstitial>("Interstitial").Enabled);
        Assert.Equal(shown, AdInterstitial.IsShowing);

        // Without an ad there is nothing to close, so the rest applies only to the first case.
        if (!shown)
        {
            return;
        }
        // Esc closes the ad first, which starts the minutes again from zero; the screen stays.
        InputSystem.SetValue(BackShortcut.KEYBOARD_ESCAPE, 1);
        f.Sim.Frame();
        InputSystem.SetValue(BackShortcut.KEYBOARD_ESCAPE, 0);
        // Waits long enough for a wrongly triggered return to the main menu to appear as a pending
        // scene.
        f.Sim.Seconds(0.5);
        Assert.False(AdInterstitial.IsShowing);
        // Closing the ad must write the zero into the save, since that is where the minutes are
        // read from on entering.
        Assert.Equal(0f, MenuFixture.Save().getMinutesLastIntersitial());
        Assert.Equal("SelectStageMenu", f.Scene.Name);
        Assert.Null(f.Sim.Runtime.PendingScene);
    }

    [Fact]
    public void Music_that_plays_goes_on_and_silence_gets_the_menu_theme()
    {
        var f = new MenuFixture().Open("MainMenu");
        var music = f.Get<Music>("Music").Instance;
        Assert.True(music.isPlaying());
        // Counted before the switch: an equal count afterwards proves that the theme was not
        // started a second time, which isPlaying alone could not tell.
        int themes = f.Audio.CountOf("menu_theme");
        ConfigSelectStage.setGameInfo(GameMode.FEARFUL, 0);
        f.Sim.Load("SelectStageMenu");
        f.Sim.Frames(2);
        Assert.Equal(themes, f.Audio.CountOf("menu_theme"));
        Assert.True(music.isPlaying());

        music.soundOff();
        music.soundOn();
        // Stops the audio source itself, so that the next load meets silence and has to start the
        // theme within one frame.
        f.Scene.FindIncludingInactive("Music")!.GetComponent<AudioSource>()!.Stop();
        f.Sim.Load("SelectStageMenu");
        f.Sim.Frame();
        Assert.True(music.isPlaying());
        Assert.Equal("menu_theme", music.sound!.Name);
    }

    [Fact]
    public void Tiles_show_number_deaths_stars_and_the_passed_colour_and_hide_when_locked()
    {
        var f = OpenPage(GameMode.FEARFUL, 0, save =>
        {
            var list = save.getFearfulStages();
            list[0].isUnlocked = true;
            list[0].isPassed = true;
            // Passed with no stars: the colour must follow isPassed and not the star count.
            list[0].stars = 0;
            // Five billion is beyond the 2,147,483,647 an int can hold, so a narrowing anywhere
            // between save and label would change the text.
            list[0].totalDeads = 5_000_000_000;
            list[1].isUnlocked = true;
            list[2].isUnlocked = false;
        });
        // The stars are judged by the animation clip they are in, so the animators get a second to
        // arrive there.
        f.Sim.Seconds(1);
        var passed = f.Get<StageSelect>("Stage1");
        Assert.Equal(StageSelect.PASSED_COLOR, passed.imageButton!.Color);
        Assert.Equal("5000000000", passed.numberDeadsText!.Value);
        Assert.All(new[] { passed.starOne, passed.starTwo, passed.starThree }, s => Assert.Equal("Out", s!.animator!.CurrentClip!.Name));

        var fresh = f.Get<StageSelect>("Stage2");
        Assert.Equal("2", fresh.numberStageText!.Value);
        Assert.Equal("0", fresh.numberDeadsText!.Value);
        Assert.Equal(StageSelect.OPEN_COLOR, fresh.imageButton!.Color);
        Assert.All(new[] { fresh.starOne, fresh.starTwo, fresh.starThree }, s => Assert.Equal("Out", s!.animator!.CurrentClip!.Name));

        // A locked stage loses its tile and its number too, so no text of another stage is left
        // behind on it.
        Assert.False(f.Object("Stage3").ActiveSelf);
        Assert.Equal("", f.Get<StageSelect>("Stage3").numberStageText!.Value);
    }

    /// <summary>
    /// Star n is lit when the best result is at least n, filling from the first: 2 gives lit, lit,
    /// out.
    /// </summary>
    [Theory]
    [InlineData(1, "Lit", "Out", "Out")]
    [InlineData(2, "Lit", "Lit", "Out")]
    [InlineData(3, "Lit", "Lit", "Lit")]
    public void A_tile_lights_its_best_stars(int stars, string one, string two, string three)
    {
        var f = OpenPage(GameMode.RECKLESS, 0, save => save.getRecklessStages()[0].stars = stars);
        f.Sim.Seconds(1);
        var tile = f.Get<StageSelect>("Stage1");
        Assert.Equal(new[] { one, two, three }, new[] { tile.starOne, tile.starTwo, tile.starThree }.Select(s => s!.animator!.CurrentClip!.Name));
    }

    /// <summary>
    /// A ninja mode shares the scene of its base mode, so FEARFUL_NINJA with 7 gives
    /// "StageFearful7". The cast value 7 falls through to the bare "Stage" prefix instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FEARFUL, 1, "StageFearful1")]
    [InlineData(GameMode.FEARFUL_NINJA, 7, "StageFearful7")]
    [InlineData(GameMode.RECKLESS, 20, "StageReckless20")]
    [InlineData(GameMode.RECKLESS_NINJA, 12, "StageReckless12")]
    [InlineData((GameMode)7, 3, "Stage3")]
    public void Stage_scenes_are_named_by_the_base_mode_and_number(GameMode mode, int stage, string scene)
    {
        Assert.Equal(scene, StageSelect.getSceneStage(mode, stage));
    }

    [Fact]
    public void A_fearful_ninja_tile_sets_both_flags_records_only_its_own_last_stage_and_starts_loading()
    {
        // Start 6 makes the first tile stage 7, so tile name and stage number differ and cannot be
        // confused unnoticed.
        var f = OpenPage(GameMode.FEARFUL_NINJA, 6, MenuFixture.Unlocked(GameMode.FEARFUL_NINJA, 9));
        // Both flags are cleared first, so finding them true can only come from the click.
        CurrentStage.Fearful = false;
        CurrentStage.Darkness = false;
        f.Click("Stage1");
        Assert.True(CurrentStage.Fearful);
        Assert.True(CurrentStage.Darkness);
        Assert.Equal(7, CurrentStage.Stage);
        SaveData save = MenuFixture.Save();
        Assert.Equal(7, save.getLastStageFearfulNinjaPlayed());
        // The other three modes keep their value of 1; a write to the wrong mode's record would
        // show here.
        Assert.Equal((1, 1, 1), (save.getLastStageFearfulPlayed(), save.getLastStageRecklessPlayed(), save.getLastStageRecklessNinjaPlayed()));
        // No frame has run since the click, so the scene is only pending and the loading view has
        // already replaced the tiles.
        Assert.Equal("StageFearful7", f.Sim.Runtime.PendingScene);
        Assert.False(f.Object("SelectStages").ActiveSelf);
        Assert.True(f.Object("Loading").ActiveSelf);
    }

    [Fact]
    public void A_tile_shows_the_loading_view_for_a_drawn_frame_and_its_click_plays_on_into_the_stage()
    {
        var f = new MenuFixture();
        // Registers a scene with nothing but GameEvents under the stage's name, so the switch can
        // complete without reading a map.
        f.Scenes.Register("StageFearful1", scene => scene.CreateObject("GameEvents").AddComponent<GameEvents>());
        ConfigSelectStage.setGameInfo(GameMode.FEARFUL, 0);
        f.Open("SelectStageMenu");
        var sound = f.Get<StageSelect>("Stage1").sound!;
        f.Click("Stage1");
        f.Sim.Frame(); // this frame is drawn with the loading view
        Assert.Equal("SelectStageMenu", f.Scene.Name);
        Assert.True(f.Object("Loading").ActiveInHierarchy);
        // Only this second frame performs the switch. Loading within the first would leave the
        // loading view undrawn.
        f.Sim.Frame();
        Assert.Equal("StageFearful1", f.Scene.Name);
        // Single also fails if the click was played twice or not at all.
        var click = f.Audio.Played.Single(p => p.Clip == sound);
        Assert.False(f.Audio.WasStopped(click.Voice), "the click is cut off by the scene switch");
    }

    [Theory]
    [InlineData(Language.English, "Stage 2 could not be opened.")]
    [InlineData(Language.Español, "No se pudo abrir el nivel 2.")]
    [InlineData(Language.Galego, "Non se puido abrir o nivel 2.")]
    public void A_stage_whose_map_cannot_be_opened_says_so_on_the_select_screen(Language language, string notice)
    {
        var f = new MenuFixture(language, MenuFixture.Unlocked(GameMode.FEARFUL, 3));
        // No maps in this folder: every stage scene fails as a stage missing from a build would.
        StageScenes.Register(f.Scenes, Path.Combine(Path.GetTempPath(), "quobble-no-maps-" + Guid.NewGuid().ToString("N")));
        // The fallback has to be attached before the click, as it is what turns the failed load
        // into a notice and a return to this screen.
        StageLoadFallback.Attach(f.Sim.Runtime);
        ConfigSelectStage.setGameInfo(GameMode.FEARFUL, 0);
        f.Open("SelectStageMenu");
        // Drops what was reported while opening, so that the single notice below can only come
        // from the failed stage.
        f.Sim.Host.Notices.Clear();

        f.Click("Stage2");
        // Leaves frames for the loading view, the failed load and the way back.
        f.Sim.Frames(4);

        Assert.Equal("SelectStageMenu", f.Scene.Name);
        Assert.Equal(notice, Assert.Single(f.Sim.Host.Notices));
        Assert.Contains(f.Sim.Log.Warnings, w => w.Contains("StageFearful2"));
        // The tiles must be back and the loading view gone, or the player would be stuck on a
        // screen that loads nothing.
        Assert.True(f.Object("SelectStages").ActiveSelf);
        Assert.False(f.Object("Loading").ActiveSelf);
    }

    [Theory]
    [InlineData(Language.English, "Loading")]
    [InlineData(Language.Español, "Cargando")]
    [InlineData(Language.Galego, "Cargando")]
    public void The_loading_view_turns_and_speaks_the_language(Language language, string word)
    {
        var f = new MenuFixture(language);
        ConfigSelectStage.setGameInfo(GameMode.FEARFUL, 0);
        f.Open("SelectStageMenu");
        // Raises the event directly instead of clicking a tile, so no scene switch ends the view
        // while it turns.
        f.Events.showLoading.Invoke();
        f.Sim.Frames(37);
        Assert.Equal(word, f.Label("LoadingText"));
        Assert.Equal(-10f, f.Get<Loading>("Loading").rotation);
        // The icon's transform has to follow the component's own angle, otherwise the number would
        // change with nothing turning on screen.
        Assert.Equal(-10f, f.Get<RectTransform>("LoadingIcon").LocalRotation);
    }

    [Fact]
    public void The_title_names_the_mode_and_back_returns_to_the_main_menu()
    {
        var f = new MenuFixture(Language.Español);
        ConfigSelectStage.setGameInfo(GameMode.RECKLESS_NINJA, 0);
        f.Open("SelectStageMenu");
        Assert.Equal("NINJA TEMERARIO", f.Label("TitlePlate"));
        // The back button is pressed with no ad showing, so here it leaves the screen.
        InputSystem.SetValue(BackShortcut.GAMEPAD_BACK, 1);
        f.FramesUntilScene("MainMenu");
    }
}
