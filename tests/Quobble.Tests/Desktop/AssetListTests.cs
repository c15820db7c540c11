/*
 * Compares the declared asset list with what the scenes really request, and tests the reader of
 * the list's text format. The main test declares the list, runs each game scene through the
 * runtime in the modes that fit it, and collects the requests that Resources recorded on the way.
 * The difference must be empty, and the declared assets must exist.
 */
using Quobble.Desktop;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Presentation;
using Quobble.Tests.Progress;
using Xunit;

namespace Quobble.Tests.Desktop;

public class AssetListTests
{
    /// <summary>
    /// The start-up check reads the asset list instead of building every scene, so the list must name all
    /// that any scene asks for, in every mode; and everything it names must be there.
    /// </summary>
    [Fact]
    public void TheAssetListNamesEverythingTheScenesAskForAndNothingThatIsMissing()
    {
        using var folder = new SaveFolder();
        // The assets are read from the repository, so the list is compared with the files being
        // edited.
        Resources.AssetRoot = Path.Combine(RepositoryRoot.Path, "assets");
        var declared = new AssetList();
        SceneCatalog.DeclareAssets(declared);

        var scenes = SceneCatalog.Create();
        var runtime = new Runtime(scenes);
        foreach (string name in SceneCatalog.GameScenes(scenes))
        {
            // A name that parses as a stage is checked in both modes of its family, since a mode
            // can ask for assets of its own. Other scenes have no mode and are checked once.
            if (SceneNames.TryParse(name, out bool fearful, out _))
            {
                foreach (var mode in fearful ? new[] { GameMode.FEARFUL, GameMode.FEARFUL_NINJA } : new[] { GameMode.RECKLESS, GameMode.RECKLESS_NINJA })
                {
                    // The mode has to be set before the check, because the scene is checked in the
                    // context that is current at that moment.
                    StageScenes.SetContext(name, mode);
                    runtime.CheckScene(name);
                }
            }
            else
            {
                runtime.CheckScene(name);
            }
        }
        var asked = new AssetList();
        Resources.AddRequested(asked);

        // What was asked for minus what is declared, with the kind put in front of each path. The
        // lines then have the form of the list file and can be pasted into it, and sorting keeps
        // the message stable.
        var unlisted = asked.Sprites.Except(declared.Sprites).Select(p => "sprite " + p)
            .Concat(asked.Clips.Except(declared.Clips).Select(p => "clip " + p))
            .Concat(asked.Animators.Except(declared.Animators).Select(p => "animator " + p))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(unlisted.Count == 0, $"add to assets/{AssetCheck.ListFile}:\n" + string.Join("\n", unlisted));
        Assert.Empty(Resources.FindMissing(declared));
        Assert.Empty(AssetCheck.Run(declared, SceneCatalog.StagesFolder, Quobble.Platform.Engine.Current.Assets));
    }

    /// <summary>
    /// A null refusal marks a text that must be read, with its comment and blank line skipped. The
    /// others must fail with the offending line quoted: a kind without a path, and an unknown kind.
    /// </summary>
    [Theory]
    [InlineData("sprite Images/UI/ic_star\n# a comment\n\nclip Sounds/goal\nanimator Ball\n", null)]
    [InlineData("sprite\n", "\"sprite\" is not")]
    [InlineData("picture Images/UI/ic_star\n", "\"picture Images/UI/ic_star\" is not")]
    public void TheListFileIsReadLineByLine(string text, string? refusal)
    {
        var list = new AssetList();
        if (refusal == null)
        {
            AssetCheck.ReadList(text, list);
            Assert.Equal(new[] { "Images/UI/ic_star" }, list.Sprites);
            Assert.Equal(new[] { "Sounds/goal" }, list.Clips);
            Assert.Equal(new[] { "Ball" }, list.Animators);
        }
        else
        {
            Assert.Contains(refusal, Assert.Throws<FormatException>(() => AssetCheck.ReadList(text, list)).Message);
        }
    }
}
