/*
 * Checks how sprites, sound clips and animator files are found, measured, cached and reported when
 * missing. Most tests fill a temporary AssetFolder with small generated files and then ask
 * Resources for them by name without extension. The last test runs the same check on the
 * repository's real assets. Resources and Application are static, so the tests share their state.
 */
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class ResourcesTests
{
    [Fact]
    public void SpritesAndClipsTakeTheirSizeAndLengthFromTheFileHeaders()
    {
        Application.UseSimulation(Path.GetTempPath());
        using var assets = new AssetFolder().Png("Images/UI/ic_star", 256, 64).Wav("Sounds/goal", 2, 22050, 33075);

        var sprite = Resources.LoadSprite("Images/UI/ic_star")!;
        Assert.Equal((256, 64), (sprite.Width, sprite.Height));
        Assert.Equal("ic_star", sprite.Name);
        // 256 by 64 pixels at 128 pixels to the unit.
        Assert.Equal(new System.Numerics.Vector2(2f, 0.5f), sprite.WorldSize);
        // The second load must return the cached object, not an equal copy.
        Assert.Same(sprite, Resources.LoadSprite("Images/UI/ic_star"));

        var clip = Resources.LoadAudioClip("Sounds/goal")!;
        // 33075 frames at 22050 per second last 1.5 seconds; the two channels do not change the
        // length.
        Assert.Equal(1.5f, clip.Length, 4);
        Assert.Equal("goal", clip.Name);
    }

    [Fact]
    public void AMissingAssetIsNullAndLoggedOnce()
    {
        Application.UseSimulation(Path.GetTempPath());
        using var assets = new AssetFolder();
        Assert.Null(Resources.LoadSprite("Images/nothing"));
        // The repeated request is what tests that the log line is written just once.
        Assert.Null(Resources.LoadSprite("Images/nothing"));
        // A name that climbs out of the asset folder yields null like a missing one.
        Assert.Null(Resources.LoadAudioClip("Sounds/../../etc/passwd"));
        Assert.Contains("Images/nothing.png", Resources.Missing);
        Assert.Single(((MemoryLog)Application.Log).Lines, l => l.Contains("Images/nothing.png"));
    }

    [Fact]
    public void TheCheckListsEveryMissingFileAtOnceIncludingAnimatorFrames()
    {
        using var assets = new AssetFolder()
            .Png("Images/Ball/ball_0", 8, 8)
            .Text("Images/broken.png", "not a picture")
            .Text("Animations/Ball.json", """{ "clips": [ { "name": "Normal", "length": 1, "frames": ["Images/Ball/ball_0", "Images/Ball/ball_1"] } ] }""")
            .Text("Animations/Bad.json", "{ \"clips\": 3 }");
        var list = new AssetList()
            .AddSprite("Images/Ball/ball_0").AddSprite("Images/UI/gone").AddSprite("Images/broken")
            .AddClip("Sounds/none").AddAnimator("Ball").AddAnimator("Bad").AddAnimator("Missing");

        var missing = Resources.FindMissing(list);

        // The six are the absent sprite, the unreadable picture, the absent sound, the second ball
        // frame, the absent animator and the malformed one. ball_0 exists and is not counted.
        Assert.Equal(6, missing.Count);
        Assert.Contains("Images/UI/gone.png", missing);
        Assert.Contains("Images/broken.png", missing);
        Assert.Contains("Sounds/none.wav", missing);
        Assert.Contains("Images/Ball/ball_1.png", missing);
        Assert.Contains("Animations/Missing.json", missing);
        // A file that exists but cannot be read as an animator is listed with a reason in brackets
        // after its path.
        Assert.Contains(missing, m => m.StartsWith("Animations/Bad.json (", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRepositoryAssetsHaveNoMissingAnimatorFrames()
    {
        // The root has to point at the checkout before the animator names are listed.
        Resources.AssetRoot = Path.Combine(RepositoryRoot.Path, "assets");
        var list = new AssetList();
        foreach (var name in Resources.AnimatorNames())
        {
            list.AddAnimator(name);
        }
        Assert.Empty(Resources.FindMissing(list));
        Resources.ClearCache();
    }
}
