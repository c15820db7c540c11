/*
 * Measures smoothness in screen pixels from the render positions of ball, camera and light, with
 * and without the darkness. The scene is built with a camera that follows the ball, the ball is
 * brought to top speed, and 120 drawn frames are then sampled. The spread of the ball's screen
 * position and the camera's movement per frame are judged at the end, while light and eye are
 * checked in each frame.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Ball;

/// <summary>
/// At a steady speed the ball stands still on the screen and the world scrolls evenly under it, although
/// physics steps (50 a second) and drawn frames (60) do not line up; its light and the darkness's eye stay
/// on it.
/// </summary>
public class SteadyViewTests
{
    private const float ScreenWidth = 1280;
    private const float ScreenHeight = 720;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtASteadySpeedTheBallStandsStillOnScreenAndTheWorldScrollsEvenly(bool darkness)
    {
        MainCamera? follow = null;
        Darkness? dark = null;
        var f = new BallFixture(limit: 7f, start: new Vector2(12, 0.4f), more: scene =>
        {
            var bg = scene.CreateObject("Background");
            // Centred at (200, 6) with size 400 by 12, the background spans 0 to 400. The ball
            // starts at 12 and covers at most 42 units in the 6 s of the test, so it stays far
            // from the right end.
            bg.Position = new Vector2(200, 6);
            bg.AddComponent<SpriteRenderer>().Size = new Vector2(400, 12);
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>().OrthographicSize = StageBuilder.ViewHalfHeight;
            follow = cam.AddComponent<MainCamera>();
            follow.background = bg;
            if (darkness)
            {
                // The map is made in memory with no objects, so the darkness gets a stage name and
                // size without a map file being read here.
                var ctx = new StageContext(scene, new StageMap("StageFearful1.tmj", "StageFearful1", new Vector2(400, 12), Array.Empty<MapObject>(), new()));
                dark = DarknessBuilder.Build(ctx, 0).GetComponent<Darkness>();
            }
        });
        // The fixture's ball can't be reached inside the scene callback, where f is not yet
        // assigned, so camera and darkness are linked to it afterwards.
        follow!.ball = f.Ball;
        if (dark != null)
        {
            dark.ball = f.Ball;
        }
        var camera = follow.SceneObject;
        var light = f.Ball.lightBall!.SceneObject;

        f.Tilt(1);
        f.Sim.Frames(240); // up to its top speed
        Assert.Equal(7f, f.Body.Velocity.X, 1);

        // Pixels per world unit: the screen height divided by the full height of the view.
        float ppu = ScreenHeight / (2 * StageBuilder.ViewHalfHeight);
        var onScreen = new List<float>();
        var scroll = new List<float>();
        float lastCamera = camera.RenderPosition.X;
        for (int i = 0; i < 120; i++)
        {
            f.Sim.Frame();
            Vector2 ball = f.Ball.SceneObject.RenderPosition;
            Vector2 view = camera.RenderPosition;
            // A ball in the middle of the view gives 640, half the screen width.
            onScreen.Add((ball.X - view.X) * ppu + ScreenWidth / 2);
            scroll.Add((view.X - lastCamera) * ppu);
            lastCamera = view.X;
            Assert.True(Vector2.Distance(ball, light.RenderPosition) * ppu < 0.5f, $"frame {i}: the light is off the ball");
            if (dark != null)
            {
                // The eye's centre in screen pixels against the ball's.
                Vector2 eye = dark.darkEye!.AnchoredPosition * (ScreenHeight / 1080f);
                // Measured from the middle of the view, like the eye's anchored position, which is
                // scaled by 720/1080: 30 canvas units become 20 pixels.
                Vector2 ballScreen = new((ball.X - view.X) * ppu, (ball.Y - view.Y) * ppu);
                Assert.True(Vector2.Distance(eye, ballScreen) < 0.5f, $"frame {i}: the eye is {eye}, the ball {ballScreen}");
            }
        }
        float expected = 7f / 60f * ppu;
        Assert.True(onScreen.Max() - onScreen.Min() < 0.5f, $"the ball moves {onScreen.Min():F1}..{onScreen.Max():F1} px on screen");
        // Drawing raw physics positions would fail here: a step moves 7/50 = 0.14 units, so five
        // frames in six would scroll 0.14 and the sixth nothing, instead of about 0.117 each.
        Assert.True(scroll.All(s => MathF.Abs(s - expected) < 0.25f), $"the world scrolls {scroll.Min():F2}..{scroll.Max():F2} px a frame, not {expected:F2}");
    }
}
