/*
 * Measures text against its boxes without opening a window, using TextFit and the fonts from
 * FontCache. Screens lists the combinations of screen, mode and language; for each one the test
 * builds the matching fixture, switches hidden objects on and runs a frame before measuring.
 * Misfits are gathered and reported together, so one run names every label that needs attention. A
 * second test pins down what TextFit.Fit returns for text that fits, shrinks or hits the floor.
 */
using System.Numerics;
using Quobble.Desktop;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Hud;
using Quobble.Tests.Menus;
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Desktop;

/// <summary>
/// Every label of the menus, the select screen and the stage HUD, in every language, laid out with the
/// game's font as the window draws it: it fits its box, shrunk no further than the painter allows.
/// </summary>
public class TextFitTests
{
    private static readonly Language[] Languages = { Language.English, Language.Español, Language.Galego };

    public static IEnumerable<object[]> Screens()
    {
        foreach (var language in Languages)
        {
            yield return new object[] { "MainMenu", GameMode.FEARFUL, language };
            yield return new object[] { "Stage", GameMode.FEARFUL, language };
            yield return new object[] { "Stage", GameMode.RECKLESS_NINJA, language };
            foreach (var mode in Enum.GetValues<GameMode>())
            {
                yield return new object[] { "SelectStageMenu", mode, language };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelFitsItsBox(string screen, GameMode mode, Language language)
    {
        Scene scene;
        Simulation sim;
        if (screen == "Stage")
        {
            // The flag is static: it is set before the HUD is built and cleared afterwards, so the
            // next case does not inherit it.
            CurrentStage.Darkness = mode is GameMode.FEARFUL_NINJA or GameMode.RECKLESS_NINJA;
            var hud = new HudFixture(language: language);
            (scene, sim) = (hud.Sim.Scene, hud.Sim);
            CurrentStage.Darkness = false;
        }
        else
        {
            var f = new MenuFixture(language);
            // The mode is static state as well and has to be chosen before the screen opens.
            ConfigSelectStage.setGameInfo(mode, 0);
            f.Open(screen);
            (scene, sim) = (f.Scene, f.Sim);
        }
        // Every panel shown at once, so every label has taken its text.
        foreach (var o in scene.Objects.ToList())
        {
            // The advert view and the darkness object keep the state they were built with.
            if (!o.ActiveSelf && o.Name != AdInterstitial.VIEW_NAME && o.Name != "Darkness")
            {
                o.SetActive(true);
            }
        }
        // Gives the newly shown objects a frame to run in before their text is read.
        sim.Frame();

        using var fonts = new FontCache(RepoPaths.Assets);
        var lines = new List<string>();
        var misfits = new List<string>();
        int checkedLabels = 0;
        var c = new Vector2[4];
        foreach (var text in scene.Objects.Select(o => o.GetComponent<Text>()).OfType<Text>())
        {
            if (text.Value.Length == 0 || text.RectTransform is not { } rect)
            {
                continue;
            }
            rect.GetCanvasCorners(c);
            // Corners 1 and 2 span the width, 1 and 0 the height. Distances are used instead of
            // coordinate differences, so a rotated label is measured along its own sides.
            float width = Vector2.Distance(c[1], c[2]);
            float height = Vector2.Distance(c[1], c[0]);
            // Fit also fills lines with the text as broken at the size it returns, and the check
            // below relies on that. It can stop at the smallest size with the text still too
            // large, hence the separate call to Fits.
            float size = TextFit.Fit(fonts, text.Value, text.FontSize, width, height, text.Wrap, lines);
            var font = fonts.Get(size)!;
            if (!TextFit.Fits(font, lines, width, height))
            {
                float widest = lines.Max(l => font.MeasureString(l).X);
                misfits.Add($"{text.SceneObject.Parent?.Name}/{text.Name} \"{text.Value}\": {lines.Count} line(s), {widest:F0} × {lines.Count * font.LineHeight:F0} in {width:F0} × {height:F0}");
            }
            checkedLabels++;
        }
        // Without this, a screen that yielded no labels would pass.
        Assert.True(checkedLabels > 0);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void ALabelTooLongForItsLineIsDrawnSmallerButNotBelowTheFloor()
    {
        using var fonts = new FontCache(RepoPaths.Assets);
        var lines = new List<string>();
        // The same starting size of 50 ends three ways: it is kept when 600 is wide enough,
        // reduced until the text fits 380, and held at the smallest share when even that cannot
        // squeeze the longer text into 200.
        Assert.Equal(50f, TextFit.Fit(fonts, "FEARFUL", 50, 600, 100, wrap: false, lines));
        float shrunk = TextFit.Fit(fonts, "NINJA MEDORENTO", 50, 380, 100, wrap: false, lines);
        Assert.InRange(shrunk, 50 * TextFit.SmallestShare, 49.9f);
        Assert.True(TextFit.Fits(fonts.Get(shrunk)!, lines, 380, 100));
        Assert.Equal(50 * TextFit.SmallestShare, TextFit.Fit(fonts, "NINJA MEDORENTO NINJA MEDORENTO", 50, 200, 100, wrap: false, lines), 3);
    }
}
