/*
 * Checks the panel that opens when the ball reaches the goal: its growing picture, its stars, its
 * buttons and its pictures per language. HudFixture.Complete raises countStars and then
 * stageCompleted, so the stars are settled before the panel copies them. The tests then step
 * frames or seconds until the animation is over, and read sizes, sprites and animator clips from
 * the scene objects by name.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Hud;

public class CompletedPanelTests
{
    [Fact]
    public void ThePictureGrowsInElevenStepsToFullSizeAndOnlyThenTheButtonsAppear()
    {
        var hud = new HudFixture();
        var rect = hud.Get<RectTransform>("StageCompleted");
        // The size before completion is the full size, and the expected steps are fractions of it.
        var full = rect.SizeDelta;
        hud.Seconds(1);
        hud.Audio.Clear();

        hud.Complete();
        Assert.True(hud.Get<Image>("StageCompleted").Enabled);
        Assert.Contains(hud.MusicPlayed().Last().Clip.Name, new[] { "stage_complete_1", "stage_complete_2", "stage_complete_3", "stage_complete_4" });
        // The first size is taken before any frame runs, because completion itself already shrinks
        // the picture to a tenth. After that only changes are recorded, so frames between two
        // steps add nothing. The limit of 120 frames ends the loop if the buttons never appear.
        var sizes = new List<Vector2> { rect.SizeDelta };
        for (int frame = 0; frame < 120 && !hud.Shows("CompletedButtons"); frame++)
        {
            hud.Sim.Frame();
            if (rect.SizeDelta != sizes[^1])
            {
                sizes.Add(rect.SizeDelta);
            }
        }

        Assert.True(hud.Shows("CompletedButtons"));
        Assert.Equal(new Vector2(MathF.Round(full.X * 0.1f), MathF.Round(full.Y * 0.1f)), sizes[0]);
        // Each step adds 0.09 of the full size: 0.1, 0.19, 0.28 and so on up to 1. Sizes are
        // rounded to whole units, so the expected values are rounded too.
        Assert.Equal(new Vector2(MathF.Round(full.X * 0.19f), MathF.Round(full.Y * 0.19f)), sizes[1]);
        Assert.Equal(full, sizes[^1]);
        // 0.9999999 rounds to the full size, so twelve applied scales show as eleven sizes.
        Assert.Equal(11, sizes.Count);
    }

    /// <summary>
    /// Stars go out at 10, 20 and 30 s of a 30 s bar, the third star first. At 15 s only the third
    /// is out, at 31 s all are out, and at 5 s none is.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { true, true, false })]
    [InlineData(31, new[] { false, false, false })]
    [InlineData(5, new[] { true, true, true })]
    public void TheCompletionStarsMirrorTheBarsStars(double seconds, bool[] lit)
    {
        var hud = new HudFixture(30000, 20000, 10000);
        // The 0.7 s is the delay before the bar starts, so the given seconds are time on the
        // running bar.
        hud.Seconds(0.7 + seconds);
        hud.Complete();
        hud.Seconds(1);

        for (int i = 0; i < 3; i++)
        {
            var star = hud.Get<CompletedStar>("CompletedStar" + (i + 1));
            Assert.Equal(lit[i], star.isActivated());
            Assert.Equal(lit[i] ? "Lit" : "Out", hud.Get<Animator>("CompletedStar" + (i + 1)).CurrentClip!.Name);
        }
    }

    [Fact]
    public void ReplayHidesThePanelAndTheNewBallResetsThePicture()
    {
        var hud = new HudFixture();
        hud.Seconds(1);
        hud.Complete();
        hud.Seconds(1);
        int resumes = hud.Count("onResume");

        Assert.True(hud.ClickShown("ReloadCompletedButton"));
        Assert.False(hud.Shows("CompletedMenu"));
        Assert.True(hud.Shows("UIGame"));
        Assert.Equal(resumes + 1, hud.Count("onResume"));
        Assert.Equal(1, hud.Count("reloadCompleted"));

        // One second is enough for the new ball to arrive and raise initScene, which is when the
        // picture returns to its starting scale of 0.1, ready to grow again.
        hud.Seconds(1);
        Assert.Equal(1, hud.Count("initScene"));
        Assert.False(hud.Get<Image>("StageCompleted").Enabled);
        // Reads the object's own flag, since an object under a hidden parent counts as not shown
        // whatever its own state is.
        Assert.False(hud.Object("CompletedButtons").ActiveSelf);
        Assert.Equal(0.1f, hud.Get<StageCompleted>("StageCompleted").percentCurrent);
        Assert.True(hud.Get<Button>("ReloadCompletedButton").Interactable);
    }

    /// <summary>
    /// No chosen language gives the English pictures. Galego has its own exit picture but shares
    /// the Spanish ones for the completed message and for continue.
    /// </summary>
    [Theory]
    [InlineData(Language.None, "msg_stage_completed_en", "button_continue_en", "button_exit_en")]
    [InlineData(Language.English, "msg_stage_completed_en", "button_continue_en", "button_exit_en")]
    [InlineData(Language.Español, "msg_stage_completed_es", "button_continue_es", "button_exit_es")]
    [InlineData(Language.Galego, "msg_stage_completed_es", "button_continue_es", "button_exit_gal")]
    public void PicturesFollowTheMenuLanguage(Language language, string completed, string continuePicture, string exitPicture)
    {
        var hud = new HudFixture(language: language);
        hud.Click("PauseButton");

        Assert.Equal(completed, hud.Get<Image>("StageCompleted").Sprite!.Name);
        Assert.Equal(continuePicture, hud.Get<Image>("ContinueButton").Sprite!.Name);
        Assert.Equal(continuePicture.Replace("continue_", "continue_press_"), hud.Get<Button>("ContinueButton").SpriteState.PressedSprite!.Name);
        // Two objects share this name, so they are told apart by scene order: the pause panel's
        // comes first and the completed panel's second.
        var exits = hud.Sim.Scene.Objects.Where(o => o.Name == "ExitButton").ToList();
        Assert.Equal(exitPicture, exits[0].GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(exitPicture.Replace("exit_", "exit_press_"), exits[0].GetComponent<Button>()!.SpriteState.PressedSprite!.Name);
        // The completed panel's exit button keeps its picture without words in every language.
        Assert.Equal("button_exit", exits[1].GetComponent<Image>()!.Sprite!.Name);
    }
}
