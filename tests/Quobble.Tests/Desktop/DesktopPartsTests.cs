/*
 * Checks the pieces behind the desktop window one at a time, without opening a window: view
 * culling, key taps and quick clicks, tilt easing, letterboxing, PNG writing, focus and pause
 * events, and store links. Most tests pass plain values in and compare what comes out. The culling
 * and focus tests build a Simulation first, because they need a camera or a component in a loaded
 * scene. Several pieces carry state from one call to the next, so the order of the calls within a
 * test is part of what it checks.
 */
using Quobble.Desktop;
using Quobble.Platform;
using StbImageSharp;
using Xunit;

namespace Quobble.Tests.Desktop;

public class DesktopPartsTests
{
    /// <summary>
    /// The camera sits at (10, 2) with half height 4.5, and 1280 × 720 makes the half width 4.5 ×
    /// 16 / 9 = 8, so the view spans x 2 to 18 and y -2.5 to 6.5. A box 2 wide at 17.9 starts at
    /// 16.9 and is drawn; at 19.1 it starts at 18.1 and is not.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 1, 1, true)]
    [InlineData(17.9f, 2, 2, 2, true)]
    [InlineData(19.1f, 2, 2, 2, false)]
    [InlineData(10, -7.6f, 2, 1, false)]
    [InlineData(-200, 2, 1, 1, false)]
    public void OnlyWhatReachesIntoTheCamerasViewIsDrawn(float x, float y, float w, float h, bool shown)
    {
        var sim = new Simulation();
        sim.Load("s", scene =>
        {
            var o = scene.CreateObject("Main Camera");
            o.Tag = "MainCamera";
            o.Position = new System.Numerics.Vector2(10, 2);
            o.AddComponent<Camera>().OrthographicSize = 4.5f;
        });
        var view = new WorldView(Camera.Main!, 1280, 720);

        Assert.Equal(shown, view.Shows(Bounds.AroundRotated(new System.Numerics.Vector2(x, y), new System.Numerics.Vector2(w, h), 0)));
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesCountsAsDownForOneFrame()
    {
        var tapped = new HashSet<Microsoft.Xna.Framework.Input.Keys> { Microsoft.Xna.Framework.Input.Keys.Escape };
        var held = new Microsoft.Xna.Framework.Input.KeyboardState(Microsoft.Xna.Framework.Input.Keys.Left);

        // WithTaps adds the tapped keys to the held ones and empties the set, which is why the
        // second call below no longer reports Escape.
        var frame = DesktopInput.WithTaps(held, tapped);
        Assert.True(frame.IsKeyDown(Microsoft.Xna.Framework.Input.Keys.Escape));
        Assert.True(frame.IsKeyDown(Microsoft.Xna.Framework.Input.Keys.Left));
        Assert.Empty(tapped);
        Assert.False(DesktopInput.WithTaps(held, tapped).IsKeyDown(Microsoft.Xna.Framework.Input.Keys.Escape));
    }

    [Fact]
    public void AClickQuickerThanAFramePressesForOneFrameAndThenLetsGo()
    {
        const Microsoft.Xna.Framework.Input.ButtonState released = Microsoft.Xna.Framework.Input.ButtonState.Released;
        static Microsoft.Xna.Framework.Input.MouseState At(Microsoft.Xna.Framework.Input.ButtonState left) =>
            new(40, 50, 0, left, released, released, released, released);
        var up = At(released);
        var down = At(Microsoft.Xna.Framework.Input.ButtonState.Pressed);

        // A press and release between two polls leaves the polled state at Released, so the click
        // flag alone has to produce the press; the position must survive.
        var clickedFrame = DesktopInput.WithClick(up, clicked: true);
        Assert.Equal(Microsoft.Xna.Framework.Input.ButtonState.Pressed, clickedFrame.LeftButton);
        Assert.Equal((40, 50), (clickedFrame.X, clickedFrame.Y));
        Assert.Equal(Microsoft.Xna.Framework.Input.ButtonState.Released, DesktopInput.WithClick(up, clicked: false).LeftButton);
        // A button that is already down stays as it was, so a flagged click changes nothing during
        // a hold.
        Assert.Equal(down, DesktopInput.WithClick(down, clicked: true));
    }

    [Fact]
    public void HeldKeysEaseTheTiltInAndOutWithoutOvershoot()
    {
        var tilt = new TiltEmulator();
        var values = new List<float>();
        // Sixty steps of 1/60 make one second, so values[20] is the tilt after 21 steps, or 0.35
        // s.
        for (int i = 0; i < 60; i++)
        {
            values.Add(tilt.Update(1 / 60f, left: false, right: true, gentle: false, stickX: 0));
        }
        // Eased in: the first step is the smallest; eased out: the steps near the end shrink again.
        Assert.True(values[0] < values[2] - values[1]);
        Assert.True(values[15] - values[14] < values[2] - values[1]);
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.True(values[20] > 0.9f, "full tilt within a third of a second");
        // Exact equality is meant: the easing has to arrive at full tilt, not merely come close to
        // it.
        Assert.Equal(1f, values[^1]);

        // Starts from full tilt with the key still held; the gentle flag lowers the target, so the
        // tilt has to come back down.
        for (int i = 0; i < 60; i++)
        {
            tilt.Update(1 / 60f, false, true, gentle: true, 0);
        }
        Assert.InRange(tilt.Value, 0.2001f, 0.4f);
        for (int i = 0; i < 60; i++)
        {
            tilt.Update(1 / 60f, false, false, false, 0);
        }
        Assert.Equal(0f, tilt.Value);
        // The stick beats the held right key and takes effect in the same step, without easing.
        Assert.Equal(-0.7f, tilt.Update(1 / 60f, false, true, false, stickX: -0.7f));
        // Both keys cancel each other out and a stick at 0.1 is too weak to take over, so the tilt
        // eases from -0.7 towards 0. Had the stick won, the value would be 0.1 and out of range.
        Assert.InRange(tilt.Update(1 / 60f, true, true, false, stickX: 0.1f), -0.7f, 0f);
    }

    /// <summary>
    /// The spare space is halved: 1920 × 1200 needs 1080 rows, leaving 120, so y is 60. At 1000 ×
    /// 1000 the height 562.5 is cut to 562 and the 438 left over give y 219. A window without width
    /// gets an empty rectangle instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    public void TheGameKeepsSixteenByNineInsideAnyWindow(int w, int h, int x, int y, int vw, int vh)
    {
        var r = Letterbox.Fit(w, h);
        Assert.Equal((x, y, vw, vh), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void ScreenshotsAreValidPngFiles()
    {
        // The 24 bytes run from 0 to 230 in tens and all differ, so swapped channels, pixels or
        // rows would show. Alpha varies too, so colours multiplied by it would be noticed.
        var rgba = new byte[3 * 2 * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 10);
        }
        using var stream = new MemoryStream();
        PngWriter.Write(stream, 3, 2, rgba);
        // Writing leaves the position at the end, and the size is read from the start.
        stream.Position = 0;
        Assert.Equal((3, 2), PngHeader.ReadSize(stream));
        var image = ImageResult.FromMemory(stream.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(rgba, image.Data);
    }

    [Fact]
    public void LosingTheWindowPausesTheAppAndComingBackResumesIt()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene => scene.CreateObject("Canvas").AddComponent(new AppLog { Log = log }));
        sim.Frame();
        var watcher = new AppStateWatcher();
        // A window that has not been active yet cannot lose focus, so this reports nothing, and
        // neither does its first activation on the next call.
        watcher.Update(sim.Runtime, windowActive: false, minimized: false);
        Assert.Empty(log);
        watcher.Update(sim.Runtime, true, false);
        watcher.Update(sim.Runtime, false, false);
        // Minimizing a window that is already inactive adds no second pause; the expected list
        // holds a single pair each way, in mirrored order.
        watcher.Update(sim.Runtime, false, true);
        watcher.Update(sim.Runtime, true, false);
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, log);
    }

    [Theory]
    [InlineData("market://details?id=Quobble.game", "https://play.google.com/store/apps/details?id=Quobble.game")]
    [InlineData("https://example.org/a", "https://example.org/a")]
    public void StoreDeepLinksOpenAsTheStoresWebPage(string url, string opened)
    {
        // Only the market scheme is rewritten, keeping the id; an ordinary web address passes
        // through unchanged.
        Assert.Equal(opened, DesktopHost.BrowserUrl(url));
    }

    private sealed class AppLog : Component
    {
        public List<string>? Log { get; set; }

        protected override void OnApplicationPause(bool paused) => Log!.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Log!.Add($"focus {focused}");
    }
}
