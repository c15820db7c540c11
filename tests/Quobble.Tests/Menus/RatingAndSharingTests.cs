/*
 * Checks the star rating dialog, the store links behind it and the share button. The dialog tests
 * open the main menu and reach the dialog through its rate button, while the share tests call a
 * SharedButton directly in a bare scene. Nothing leaves the process: the simulation's host records
 * opened links, clipboard texts and notices, and the tests compare those lists. The language
 * always comes from the save that MenuFixture prepares, so it has to be set before the scene is
 * built.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Menus;

public class RatingAndSharingTests
{
    /// <summary>
    /// The googleplay market's prefix followed by the game's id, which is what a good rating is
    /// expected to open.
    /// </summary>
    private const string StoreLink = "market://details?id=Quobble.game";

    /// <summary>
    /// Returns with the dialog open, one frame after the click. The rate button is then locked
    /// until the dialog closes, so clicking it again meanwhile would fail inside Click.
    /// </summary>
    private static MenuFixture OpenDialog(Language language = Language.English)
    {
        var f = new MenuFixture(language).Open("MainMenu");
        f.Click("RateButton");
        f.Sim.Frame();
        Assert.True(f.Object("StarDialog").ActiveSelf);
        return f;
    }

    /// <summary>
    /// Entry 0 is StarRate1 and entry 4 is StarRate5. A star counts as lit only if its sprite's
    /// path is exactly STAR_ENABLED.
    /// </summary>
    private static bool[] Lit(MenuFixture f) =>
        Enumerable.Range(1, 5).Select(n => f.Get<Image>("StarRate" + n).Sprite!.Path == TouchStarRate.STAR_ENABLED).ToArray();

    [Fact]
    public void Pointing_at_a_star_lights_it_and_those_before_it_and_reopening_unlights_them()
    {
        var f = OpenDialog();
        Assert.Equal(new[] { false, false, false, false, false }, Lit(f));
        f.Point("StarRate3");
        Assert.Equal(new[] { true, true, true, false, false }, Lit(f));
        f.Point("StarRate5");
        Assert.Equal(new[] { true, true, true, true, true }, Lit(f));
        // Moving back from star 5 to star 2 must also put out stars 3 to 5, so the lit set is
        // worked out anew for each star and does not just grow.
        f.Point("StarRate2");
        Assert.Equal(new[] { true, true, false, false, false }, Lit(f));

        // The backdrop closes the dialog while stars 1 and 2 are still lit, which gives the
        // reopening something to clear.
        f.Click("FilterBackground");
        f.Sim.Frame();
        Assert.False(f.Object("StarDialog").ActiveSelf);
        f.Click("RateButton");
        Assert.Equal(new[] { false, false, false, false, false }, Lit(f));
    }

    [Fact]
    public void Moving_the_focus_onto_a_star_lights_it_as_pointing_does()
    {
        var f = OpenDialog();
        // The dialog was opened by a click, so key use is reported before the focus is moved by
        // hand.
        EventSystem.Current.KeysUsed();
        EventSystem.Current.SetSelected(f.ButtonOf("StarRate4"));
        f.Sim.Frame();
        Assert.Equal(new[] { true, true, true, true, false }, Lit(f));
    }

    [Fact]
    public void A_dialog_reopened_from_the_keys_lights_the_focused_star_again()
    {
        var f = new MenuFixture().Open("MainMenu");
        var events = EventSystem.Current;
        // A first key press puts the menu under key control, so the dialog opens with its focus on
        // StarRate3 and that star already lit.
        events.Navigate(f.Scene, NavigationDirection.Down);
        // The second round is the one that matters: the focus was left on StarRate3, so opening
        // the dialog again may bring no change of focus, yet the three stars must light again.
        for (int open = 0; open < 2; open++)
        {
            f.Click("RateButton");
            f.Sim.Frames(2);
            Assert.Equal("StarRate3", events.Selected!.Name);
            Assert.Equal(new[] { true, true, true, false, false }, Lit(f));
            // Submitting the focused star closes the dialog with the focus still on it.
            Assert.True(events.Submit());
            f.Sim.Frames(2);
            Assert.False(f.Object("StarDialog").ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_star_click_closes_the_dialog_and_only_four_or_five_open_the_store(int star, bool opensStore)
    {
        var f = OpenDialog();
        Assert.False(f.ButtonOf("RateButton").IsInteractable);
        f.Click("StarRate" + star);
        f.Sim.Frame();
        Assert.False(f.Object("StarDialog").ActiveSelf);
        Assert.True(f.ButtonOf("RateButton").IsInteractable);
        // The whole list is compared, so stars 4 and 5 must open exactly one link and stars 1 to 3
        // none.
        Assert.Equal(opensStore ? new[] { StoreLink } : Array.Empty<string>(), f.Sim.Host.OpenedUrls);
    }

    [Theory]
    [InlineData(Language.English, "No web browser could be opened")]
    [InlineData(Language.Galego, "Non se puido abrir o navegador")]
    public void Without_a_browser_a_good_rating_copies_the_store_page_and_says_so(Language language, string says)
    {
        var f = OpenDialog(language);
        // Set before the star is clicked, because the click is what tries to open the store.
        f.Sim.Host.CanOpenUrls = false;
        f.Click("StarRate5");
        f.Sim.Frame();
        // The copied text is the web address of the store page, which any browser can open later,
        // and not the market link in StoreLink.
        const string page = "https://" + Markets.storeWebHost + "/store/apps/details?id=Quobble.game";
        Assert.Equal(new[] { page }, f.Sim.Host.Clipboard);
        // Exactly one notice may appear. It starts with the sentence in the saved language and
        // ends with the same page that went to the clipboard.
        Assert.StartsWith(says, Assert.Single(f.Sim.Host.Notices));
        Assert.EndsWith(page, f.Sim.Host.Notices[0]);
    }

    [Fact]
    public void Not_now_closes_the_dialog_without_a_rating()
    {
        var f = OpenDialog();
        f.Click(StarDialogBuilder.NOT_NOW);
        f.Sim.Frame();
        Assert.False(f.Object("StarDialog").ActiveSelf);
        Assert.True(f.ButtonOf("RateButton").IsInteractable);
        Assert.Empty(f.Sim.Host.OpenedUrls);
    }

    [Fact]
    public void Esc_closes_the_dialog_before_anything_else()
    {
        var f = OpenDialog();
        InputSystem.SetValue(BackShortcut.KEYBOARD_ESCAPE, 1);
        f.Sim.Frame();
        Assert.False(f.Object("StarDialog").ActiveSelf);
        // The same key press must not also act on the menu beneath the dialog.
        Assert.True(f.Object("MainMenu").ActiveSelf);
    }

    [Fact]
    public void The_keys_cannot_leave_the_open_dialog()
    {
        var f = OpenDialog();
        var events = EventSystem.Current;
        events.SetSelected(f.ButtonOf("StarRate1"));
        events.Navigate(f.Scene, NavigationDirection.Down);
        events.Navigate(f.Scene, NavigationDirection.Down);
        f.Sim.Frame();
        // A star or button sits two levels below the dialog object. The check asks only that the
        // focus is still inside, not which button holds it.
        Assert.Equal("StarDialog", events.Selected!.SceneObject.Parent!.Parent!.Name);
    }

    [Theory]
    [InlineData(Language.English, "How is your experience with Quobble?")]
    [InlineData(Language.Español, "¿Cómo es tu experiencia con Quobble?")]
    [InlineData(Language.Galego, "Como é a túa experiencia con Quobble?")]
    public void The_question_follows_the_language(Language language, string question)
    {
        var f = OpenDialog(language);
        Assert.Equal(question, f.Get<Text>("TextRate").Value);
    }

    [Fact]
    public void With_no_language_the_question_keeps_its_scene_text()
    {
        var f = new MenuFixture();
        Text? label = null;
        f.Sim.Load("bare", scene =>
        {
            var o = scene.CreateObject("Question");
            label = o.AddComponent<Text>();
            label.Value = "scene text";
            o.AddComponent<TextRate>();
        });
        // The language is removed after the scene is built but before its first frame, so TextRate
        // finds None when it first runs and must leave the label alone.
        SaveData save = MenuFixture.Save();
        save.setLanguage(Language.None);
        DataHelper.setSaveData(save);
        f.Sim.Frame();
        Assert.Equal("scene text", label!.Value);
    }

    /// <summary>
    /// The match is case-sensitive: "Samsung" is not "samsung" and falls back to googleplay, as an
    /// empty name does.
    /// </summary>
    [Theory]
    [InlineData("googleplay", KindMarkets.googleplay, "market://details?id=")]
    [InlineData("samsung", KindMarkets.samsung, "http://play.google.com/store/apps/details?id=")]
    [InlineData("Samsung", KindMarkets.googleplay, "market://details?id=")]
    [InlineData("", KindMarkets.googleplay, "market://details?id=")]
    public void Markets_are_found_by_their_exact_name(string name, KindMarkets kind, string url)
    {
        Assert.Equal(kind, Markets.findMarket(name));
        Assert.Equal(url, ToolsUrls.getUrlMarket(name));
        Assert.Equal(StoreLink, Apps.Quobble);
    }

    /// <summary>
    /// Every shared text ends with this web address, unlike the rating, which opens StoreLink.
    /// </summary>
    private const string Address = "https://play.google.com/store/apps/details?id=Quobble.game";

    /// <summary>
    /// With no language the text is the Galician one, whereas the instructions picture in the main
    /// menu falls back to English.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "I challenge you to finish #QuobbleGame " + Address)]
    [InlineData(Language.Español, "Te reto a terminar #QuobbleGame " + Address)]
    [InlineData(Language.Galego, "Desafíote a que remates #QuobbleGame " + Address)]
    [InlineData(Language.None, "Desafíote a que remates #QuobbleGame " + Address)]
    public void The_game_challenge_goes_to_the_clipboard_in_the_language(Language language, string text)
    {
        var (f, share) = ShareScene(language);
        share.sendMessageGame();
        Assert.Equal(new[] { text }, f.Sim.Host.Clipboard);
        Assert.Single(f.Sim.Host.Notices);
    }

    /// <summary>
    /// The stage number and the mode's name fill the template, and the game's own challenge
    /// follows. Darkness adds NINJA to the name: fearful with darkness in Spanish gives NINJA
    /// MIEDOSO, and neither of them gives plain TEMERARIO. None again uses the Galician text.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 7, true, false, "Stage 7 FEARFUL\n completed! I challenge you")]
    [InlineData(Language.Español, 3, true, true, "¡Fase 3 NINJA MIEDOSO\n completada! Te reto")]
    [InlineData(Language.Galego, 20, false, true, "Fase 20 NINJA TEMERARIO\n completada! Desafíote")]
    [InlineData(Language.None, 11, false, false, "Fase 11 TEMERARIO\n completada! Desafíote")]
    public void The_stage_challenge_names_the_stage_and_its_mode_then_the_game(Language language, int stage, bool fearful, bool darkness, string start)
    {
        var (f, share) = ShareScene(language);
        // The stage and mode are read from this static state when the message is sent, so they
        // must be set before the call.
        CurrentStage.Stage = stage;
        CurrentStage.Fearful = fearful;
        CurrentStage.Darkness = darkness;
        share.sendMessageStage();
        string text = Assert.Single(f.Sim.Host.Clipboard);
        Assert.StartsWith(start, text);
        Assert.EndsWith(Address, text);
    }

    [Fact]
    public void A_stage_template_without_a_placeholder_is_shared_as_it_stands_before_the_game_text()
    {
        var (f, share) = ShareScene(Language.English);
        // With nowhere to put the stage or mode, the template goes out unchanged. The two texts
        // are joined directly, so the blank at its end is the only separator.
        share.messageStage = "Well done! ";
        share.sendMessageStage();
        Assert.Equal("Well done! " + share.messageGame, Assert.Single(f.Sim.Host.Clipboard));
    }

    [Fact]
    public void Clicks_during_a_share_only_play_the_click_until_the_app_has_the_focus_again()
    {
        var (f, share) = ShareScene(Language.English);
        // Stands for another app coming to the front during the share. The share then stays in
        // progress over the three frames below, where with the focus kept it would end after one.
        f.Sim.Runtime.NotifyApplicationFocus(false);
        share.sendMessageGame();
        f.Sim.Frames(3);
        share.sendMessageGame();
        // The second call added no text, yet the click sound was played for both calls.
        Assert.Single(f.Sim.Host.Clipboard);
        Assert.Equal(2, f.Audio.CountOf("ui_click"));

        f.Sim.Runtime.NotifyApplicationFocus(true);
        // The returned focus ends the share only once a frame has run; after that the next call
        // copies its text again.
        f.Sim.Frame();
        share.sendMessageGame();
        Assert.Equal(2, f.Sim.Host.Clipboard.Count);
    }

    [Fact]
    public void A_share_with_the_focus_kept_ends_on_the_next_frame()
    {
        var (f, share) = ShareScene(Language.English);
        share.sendMessageGame();
        // The flag is up as soon as the call returns, and since the focus was never lost a single
        // frame clears it.
        Assert.True(share.isProcessing);
        f.Sim.Frame();
        Assert.False(share.isProcessing);
    }

    /// <summary>
    /// Builds the smallest scene that can share: the event bus and a button with its sound and
    /// source, which the click counts rely on. Tests get it after one frame, so the component has
    /// already started when they call it.
    /// </summary>
    private static (MenuFixture, SharedButton) ShareScene(Language language)
    {
        // A bare scene: the menu would choose a language for a save that has none.
        var f = new MenuFixture(language);
        // Filled by the callback, which Load runs before it returns.
        SharedButton? share = null;
        f.Sim.Load("bare", scene =>
        {
            scene.CreateObject("GameEvents").AddComponent<GameEvents>();
            var o = scene.CreateObject("ShareButton");
            share = o.AddComponent<SharedButton>();
            share.sound = Resources.LoadAudioClip("Sounds/ui_click");
            share.player = o.AddComponent<AudioSource>();
        });
        f.Sim.Frame();
        return (f, share!);
    }
}
