/*
 * Checks how an Animator plays clips parsed from a small JSON controller: frame timing, triggers,
 * hand-over to a next clip, looping, time scale and the errors for malformed input. Ball puts a
 * renderer and an animator on one object and runs a frame, so playback has begun on the default
 * clip when a test takes over. From there a test queues triggers, which take effect in the next
 * frame, or calls Play, which acts at once, and then advances the simulation.
 */
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class AnimatorTests
{
    /// <summary>
    /// The clips cover four cases: Normal loops, Explode hands over to Hidden, Hidden has no
    /// frames, and Hold has neither a loop nor a next clip. A frame lasts the clip's length divided
    /// by its frame count: 0.25 s in Normal, 0.2 s in Explode and 0.1 s in Hold.
    /// </summary>
    private const string BallJson = """
        { "clips": [
            { "name": "Normal", "length": 0.5, "loop": true, "frames": ["f/n0", "f/n1"] },
            { "name": "Explode", "length": 0.6, "frames": ["f/e0", "f/e1", "f/e2"] },
            { "name": "Hidden", "length": 0 },
            { "name": "Hold", "length": 0.2, "frames": ["f/h0", "f/h1"] } ],
          "defaultClip": "Normal",
          "triggers": { "playerExplodeTrigger": "Explode", "playerNormalTrigger": "Normal", "hold": "Hold" },
          "next": { "Explode": "Hidden" } }
        """;

    private static readonly Dictionary<string, Sprite> Frames = new();

    private static Sprite? Frame(string path)
    {
        // One sprite per path is kept for the whole class, so parsing the controller again yields
        // the same instances. xUnit runs the tests of one class one after another, so the plain
        // dictionary is not used in parallel.
        if (!Frames.TryGetValue(path, out var s))
        {
            s = new Sprite(path, path + ".png", 128, 128);
            Frames[path] = s;
        }
        return s;
    }

    private static (Simulation Sim, Animator Animator, SpriteRenderer Renderer) Ball()
    {
        var sim = new Simulation();
        Animator? animator = null;
        SpriteRenderer? renderer = null;
        sim.Load("s", scene =>
        {
            var o = scene.CreateObject("Ball");
            renderer = o.AddComponent<SpriteRenderer>();
            animator = o.AddComponent<Animator>();
            animator.Controller = AnimatorController.Parse("Ball", BallJson, Frame);
        });
        // The first frame lets the animator start the default clip and hand its sprite to the
        // renderer.
        sim.Frame();
        return (sim, animator!, renderer!);
    }

    [Fact]
    public void ClipsKeepFileOrderSoTheSecondClipIsTheExplosion()
    {
        var (_, animator, _) = Ball();
        var clips = animator.GetClips();
        Assert.Equal(new[] { "Normal", "Explode", "Hidden", "Hold" }, clips.Select(c => c.Name));
        // The cast cuts off decimals, so a length even slightly under 0.6 would give 599 and fail.
        Assert.Equal(600, (int)(clips[1].Length * 1000));
    }

    /// <summary>
    /// Explode shows three frames of 0.2 s, so the index is seconds / 0.2 rounded down and capped
    /// at 2: 0.199 gives 0, 0.45 gives 2, and 0.6 would give 3 but stays at 2.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.199, 0)]
    [InlineData(0.2, 1)]
    [InlineData(0.45, 2)]
    [InlineData(0.6, 2)]
    [InlineData(5.0, 2)]
    public void FramesSpreadEvenlyOverTheClipAndTheLastHolds(double seconds, int frame)
    {
        var clip = AnimatorController.Parse("Ball", BallJson, Frame).Clips[1];
        Assert.Equal(frame, clip.FrameAt(seconds));
    }

    [Fact]
    public void ATriggerSwitchesClipsAndANonLoopingClipHandsOverToItsNextClip()
    {
        var (sim, animator, renderer) = Ball();
        Assert.Equal("Normal", animator.CurrentClip!.Name);
        Assert.Equal("f/n0", renderer.Sprite!.Path);

        animator.SetTrigger("playerExplodeTrigger");
        Assert.True(animator.IsTriggerSet("playerExplodeTrigger"));
        sim.Frame();
        Assert.Equal("Explode", animator.CurrentClip!.Name);
        Assert.Equal("f/e0", renderer.Sprite!.Path);

        // 0.3 s into the clip is 1.5 frames, so the second frame shows. The next step brings the
        // total to 0.65 s, past the clip's 0.6 s, and Hidden takes over.
        sim.Seconds(0.3);
        Assert.Equal("f/e1", renderer.Sprite!.Path);
        sim.Seconds(0.35);
        // A clip without frames shows nothing.
        Assert.Equal("Hidden", animator.CurrentClip!.Name);
        Assert.Null(renderer.Sprite);
    }

    [Fact]
    public void WithoutANextClipTheLastFrameHoldsAndLoopsWrap()
    {
        var (sim, animator, renderer) = Ball();
        // 0.8 s of a 0.5 s loop is 1.6 rounds. The 0.6 round left over is 0.3 s, past the 0.25 s
        // where the second frame begins, while NormalizedTime goes on counting whole rounds.
        sim.Seconds(0.8);
        Assert.Equal("Normal", animator.CurrentClip!.Name);
        Assert.Equal("f/n1", renderer.Sprite!.Path);
        Assert.InRange(animator.NormalizedTime, 1.5f, 1.7f);

        animator.Play("Hold");
        sim.Seconds(1);
        Assert.Equal("Hold", animator.CurrentClip!.Name);
        Assert.Equal("f/h1", renderer.Sprite!.Path);
    }

    [Fact]
    public void TheLastTriggerOfAFrameWinsUnknownOnesAreIgnoredAndResetCancels()
    {
        var (sim, animator, _) = Ball();
        // The unknown name must not displace the trigger set before it, and resetting \"hold\"
        // must bring that earlier trigger back into effect. The frame then uses it up, so it no
        // longer reads as set.
        animator.SetTrigger("playerExplodeTrigger");
        animator.SetTrigger("noSuchTrigger");
        animator.SetTrigger("hold");
        animator.ResetTrigger("hold");
        sim.Frame();
        Assert.Equal("Explode", animator.CurrentClip!.Name);
        Assert.False(animator.IsTriggerSet("playerExplodeTrigger"));
    }

    [Fact]
    public void OnAUiImageAClipWithoutFramesHidesTheImageInsteadOfLeavingAPlainRectangle()
    {
        var sim = new Simulation();
        Image? image = null;
        Animator? animator = null;
        sim.Load("ui", scene =>
        {
            var o = scene.CreateObject("Star");
            o.AddComponent<RectTransform>();
            image = o.AddComponent<Image>();
            animator = o.AddComponent<Animator>();
            animator.Controller = AnimatorController.Parse("Star", BallJson, Frame);
        });
        sim.Frame();
        Assert.True(image!.IsDrawn);
        // No frame runs between Play and the checks, so the image has to change within the call
        // itself.
        animator!.Play("Hidden");
        Assert.Null(image.Sprite);
        Assert.False(image.IsDrawn);
        animator.Play("Hold");
        Assert.True(image.IsDrawn);
        Assert.Equal("f/h0", image.Sprite!.Path);
    }

    [Fact]
    public void TheAnimatorStandsStillAtTimeScaleZero()
    {
        var (sim, animator, _) = Ball();
        animator.SetTrigger("playerExplodeTrigger");
        sim.Frame();
        // The scale is static and would freeze later tests, so it goes back to 1 at the end. The
        // trigger's frame ran before this, which leaves Explode current with its time still at 0.
        GameTime.TimeScale = 0;
        sim.Seconds(2);
        Assert.Equal("Explode", animator.CurrentClip!.Name);
        Assert.Equal(0, animator.Time, 6);
        GameTime.TimeScale = 1;
    }

    /// <summary>
    /// The reason is a fragment of the message, which must also name the controller. \"[1]\" is
    /// valid JSON without clips, so it gets a different reason from the cut-off text in the last
    /// case. A length of 0 is accepted, as Hidden shows, but a negative one is not.
    /// </summary>
    [Theory]
    [InlineData("[1]", "no \"clips\"")]
    [InlineData("{ \"clips\": [ { \"length\": 1 } ] }", "has no name")]
    [InlineData("{ \"clips\": [ { \"name\": \"A\", \"length\": -1 } ] }", "length")]
    [InlineData("{ \"clips\": [ { \"name\": \"A\", \"length\": 1 }, { \"name\": \"A\", \"length\": 1 } ] }", "twice")]
    [InlineData("{ \"clips\": [ { \"name\": \"A\", \"length\": 1 } ], \"triggers\": { \"go\": \"B\" } }", "unknown clip \"B\"")]
    [InlineData("{ \"clips\": [ { \"name\": \"A\", \"length\": 1 } ], \"next\": { \"B\": \"A\" } }", "unknown clip \"B\"")]
    [InlineData("{ \"clips\": [ ", "not valid JSON")]
    public void AMalformedControllerIsRefusedWithTheReason(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse("Ball", json, Frame));
        Assert.Contains("\"Ball\"", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
