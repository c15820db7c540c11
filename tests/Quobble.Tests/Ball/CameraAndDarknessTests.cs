/*
 * Tests the two things that track the ball on screen: the camera, which must stay inside the
 * playable area, and the darkness, whose four panels leave an eye open around the ball. WithCamera
 * and WithDarkness each build a BallFixture without ground, add their objects during the load,
 * link the ball afterwards and switch gravity off. The ball therefore hangs where it was placed,
 * and the expected values follow from that position after a few frames.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Ball;

public class CameraAndDarknessTests
{
    // A 40 × 12 backdrop centred at (20, 6); the view is 10 units high at 16:9.
    private static (BallFixture, MainCamera) WithCamera(Vector2 ballAt, float backdropScale = 1)
    {
        MainCamera? follow = null;
        var f = new BallFixture(ground: false, start: ballAt, more: scene =>
        {
            var bg = scene.CreateObject("Background");
            bg.Position = new Vector2(20, 6);
            bg.LocalScale = new Vector2(backdropScale, backdropScale);
            bg.AddComponent<SpriteRenderer>().Size = new Vector2(40, 12);
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>().OrthographicSize = 5;
            follow = cam.AddComponent<MainCamera>();
            follow.background = bg;
        });
        // The ball can be linked only now, because the callback above runs while the fixture is
        // still being constructed.
        follow!.ball = f.Ball;
        f.Body.GravityScale = 0;
        return (f, follow);
    }

    /// <summary>The area comes from the backdrop renderer's own size, so scaling the backdrop leaves it alone.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheViewAndTheAreaComeFromTheCameraAndTheBackdrop(float backdropScale)
    {
        var (_, _) = WithCamera(new Vector2(20, 6), backdropScale);
        Assert.Equal(10f * 16f / 9f, MainCamera.size.X, 4);
        Assert.Equal(10f, MainCamera.size.Y, 4);
        // The order is left, top, right, bottom. A backdrop 40 wide and 12 high centred at (20, 6)
        // spans x 0 to 40 with its top at 12, while the area's bottom lies far below the backdrop.
        // Were the scale counted, the second row would give a width of 80.
        Assert.Equal(new Vector4(0, 12, 40, -96), MainCamera.getGameArea());
    }

    [Theory]
    [InlineData(-5f, 6f, "left")]
    [InlineData(50f, 6f, "right")]
    [InlineData(20f, -200f, "bottom")]
    [InlineData(20f, 30f, "top")]
    [InlineData(20f, 5f, "inside")]
    public void TheCameraFollowsTheBallInsideThePlayableArea(float x, float y, string where)
    {
        var (f, follow) = WithCamera(new Vector2(x, y));
        f.Sim.Frames(2);
        Vector2 c = follow.SceneObject.Position;
        // Half the view is 5 high and about 8.89 wide. A ball at x = 50 thus leaves the camera at
        // about 40.5 - 8.89 = 31.61, and one at y = 30 leaves it at 12 - 5 = 7.
        float halfW = MainCamera.size.X / 2;
        switch (where)
        {
            case "left":
                Assert.Equal(0f, c.X - halfW, 4); // the view's left edge on the area's left edge
                break;
            case "right":
                Assert.Equal(40.5f, c.X + halfW, 4); // up to half a unit past the right edge
                break;
            case "bottom":
                Assert.Equal(-96f, c.Y - 5f, 4);
                break;
            case "top":
                Assert.Equal(12f, c.Y + 5f, 4);
                break;
            default:
                // Around (20, 5) the view spans about 11.1 to 28.9 across and 0 to 10 up, which
                // touches no limit, so the camera sits exactly on the ball.
                Assert.Equal(new Vector2(x, y), c);
                break;
        }
    }

    [Theory]
    [InlineData(0.5f, 3f, 1f, 3f)]
    [InlineData(5f, 3f, 1f, 1f)]
    [InlineData(2f, 0f, 3f, 2f)]
    public void ClampPrefersTheLowEdgeWhenTheAreaIsNarrowerThanTheView(float v, float lo, float hi, float expected)
    {
        // With the bounds crossed (low 3, high 1), 0.5 must give 3 and 5 must give 1. The low
        // bound is thus tested first and the high one only for values not below it. Math.Clamp
        // throws on such bounds, and nesting Min and Max gives the same result for both values.
        Assert.Equal(expected, MainCamera.Clamp(v, lo, hi));
    }

    /// <summary>
    /// No MainCamera component is added, so the view stays centred on the origin and the ball's
    /// position alone decides where the eye lies.
    /// </summary>
    private static (BallFixture, Darkness, Camera) WithDarkness(Vector2 ballAt)
    {
        Darkness? dark = null;
        Camera? camera = null;
        var f = new BallFixture(ground: false, start: ballAt, more: scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            camera = cam.AddComponent<Camera>();
            camera.OrthographicSize = 5;
            var bg = scene.CreateObject("Background");
            bg.AddComponent<SpriteRenderer>().Size = new Vector2(40, 12);
            var ctx = new StageContext(scene, new StageMap("StageFearful1.tmj", "StageFearful1", new Vector2(40, 12), Array.Empty<MapObject>(), new()));
            var root = DarknessBuilder.Build(ctx, 0);
            Assert.NotNull(root);
            dark = root.GetComponent<Darkness>();
        });
        dark!.ball = f.Ball;
        f.Body.GravityScale = 0;
        return (f, dark, camera!);
    }

    [Fact]
    public void ABallInTheMiddleOfTheViewOpensTheEyeInTheMiddle()
    {
        var (f, dark, _) = WithDarkness(Vector2.Zero);
        f.Sim.Frames(3);
        // The canvas is 1920 by 1080, so its middle is 960 and 540 from the edges. Each panel
        // reaches from its edge to the eye and 1 unit into it, which leaves no seam: an eye of 400
        // would give a top panel of 540 - 200 + 1 = 341.
        float eh = DarknessBuilder.EyeSize;
        Assert.Equal(Vector2.Zero, dark.darkEye!.AnchoredPosition);
        Assert.Equal(540 - eh / 2 + 1, dark.darkTop!.SizeDelta.Y, 3);
        Assert.Equal(540 - eh / 2 + 1, dark.darkBottom!.SizeDelta.Y, 3);
        Assert.Equal(960 - eh / 2 + 1, dark.darkLeft!.SizeDelta.X, 3);
        Assert.Equal(960 - eh / 2 + 1, dark.darkRight!.SizeDelta.X, 3);
        AssertPanelsCoverAllButTheEye(dark);
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(-6f, -3.5f)]
    [InlineData(15f, 9f)]   // outside the view: the eye leaves the canvas
    public void ThePanelsCoverEverythingAroundTheEyeWhereverTheBallIs(float x, float y)
    {
        var (f, dark, camera) = WithDarkness(new Vector2(x, y));
        f.Sim.Frames(3);
        // Viewport coordinates run from 0 to 1 across the view, and the eye is placed from the
        // canvas centre, hence the scaling and the half subtracted. One world unit is 108 canvas
        // units here: (3, 2) gives (324, 216), and (15, 9) gives (1620, 972), beyond the half
        // sizes of 960 and 540.
        Vector2 v = camera.WorldToViewportPoint(new Vector2(x, y));
        Assert.Equal(v.X * 1920 - 960, dark.darkEye!.AnchoredPosition.X, 2);
        Assert.Equal(v.Y * 1080 - 540, dark.darkEye.AnchoredPosition.Y, 2);
        AssertPanelsCoverAllButTheEye(dark);
    }

    [Fact]
    public void AStillBallLeavesThePanelsAlone()
    {
        var (f, dark, _) = WithDarkness(new Vector2(1, 1));
        f.Sim.Frames(3);
        // 123 is a marker no layout would produce here. If the panels were laid out again while
        // the ball rests, it would be overwritten; the frames before it let the first layout
        // happen.
        dark.darkTop!.SizeDelta = new Vector2(1920, 123);
        f.Sim.Frames(3);
        Assert.Equal(123, dark.darkTop.SizeDelta.Y);
    }

    /// <summary>Samples the canvas: every point is under a panel or inside the eye, and the right panel stays in its strip.</summary>
    private static void AssertPanelsCoverAllButTheEye(Darkness dark)
    {
        var panels = new[] { dark.darkTop!, dark.darkLeft!, dark.darkRight!, dark.darkBottom! };
        var eye = dark.darkEye!.GetCanvasRect();
        for (float px = 1; px < 1920; px += 37)
        {
            for (float py = 1; py < 1080; py += 29)
            {
                bool inEye = eye.Contains(px, py);
                bool covered = panels.Any(p => p.GetCanvasRect().Contains(px, py));
                Assert.True(inEye || covered, $"({px}, {py}) is neither dark nor in the eye");
            }
        }
        var right = dark.darkRight!.GetCanvasRect();
        // Sampling would also pass if the side panel ran the full height and overlapped the
        // others. This holds it to the eye's height less 1 unit at each end, where the top and
        // bottom panels reach in.
        Assert.Equal(eye.Y + 1, right.Y, 2);
        Assert.Equal(eye.YMax - 1, right.YMax, 2);
    }
}
