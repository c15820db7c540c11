using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quobble.Game;
using Quobble.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quobble.Desktop;

/// <summary>
/// The window: a 16:9 picture letterboxed in a resizable window (F11 for full screen), 60 frames a
/// second each driving one engine frame, then the world, the UI and the overlay drawn. With a frame
/// count it runs that many frames as fast as it can on a simulated clock, takes the screenshot
/// (before the frame is presented) and closes. A played game remembers full screen or window, and the
/// window's size, in the settings file beside the save.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const double FrameSeconds = 1.0 / 60.0;
    private const long DataProblemNoticeMilliseconds = 10_000;

    private readonly GraphicsDeviceManager graphics;
    private readonly SceneDirectory scenes;
    private readonly string startScene;
    private readonly LaunchOptions options;
    private readonly FrameStats? stats;
    private readonly string? dataProblem;
    private readonly SimulationClock? simulatedClock;
    private readonly DesktopInput input = new();
    private readonly AppStateWatcher appState = new();
    private readonly Stopwatch watch = new();
    private double cpuAtStart;
    private readonly Stopwatch frameWatch = new();
    private DesktopAudio? audio;
    private DesktopHost? host;
    private Runtime? runtime;
    private SpriteBatch? batch;
    private TextureCache? textures;
    private FontCache? fonts;
    private TextPainter? text;
    private PolygonDrawer? polygons;
    private SceneDrawer? sceneDrawer;
    private UiDrawer? uiDrawer;
    private OverlayDrawer? overlayDrawer;
    private Scene? drawnScene;
    private Rectangle viewport;
    private int framesDrawn;
    private bool resizing;
    private bool? screenSaverHeld;
    private bool screenshotWanted;
    private readonly ScreenshotSaver screenshots = new();

    /// <summary>A played game remembers its window; counted runs always use the default one and leave the settings alone.</summary>
    private readonly bool rememberWindow;
    private int windowWidth = DefaultWidth;
    private int windowHeight = DefaultHeight;

    /// <param name="dataProblem">Why the data folder cannot be used, shown to the player at the start; null when it can.</param>
    public DesktopGame(LaunchOptions options, SceneDirectory scenes, string startScene, FrameStats? stats, string? dataProblem = null)
    {
        this.dataProblem = dataProblem;
        this.options = options;
        this.scenes = scenes;
        this.startScene = startScene;
        this.stats = stats;
        rememberWindow = options.Frames == null;
        if (rememberWindow)
        {
            (windowWidth, windowHeight) = GameSettings.windowSize;
        }
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = windowWidth,
            PreferredBackBufferHeight = windowHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = options.Frames == null,
        };
        if (options.Frames != null)
        {
            // A counted run is reproducible: one engine frame per drawn frame, on a clock that moves with them.
            IsFixedTimeStep = false;
            simulatedClock = new SimulationClock(DateTime.Now);
            Application.Clock = simulatedClock;
        }
        else if (options.Slow is double slow)
        {
            // Slow motion for playtesting: frames come slower and every game clock moves one frame's worth per
            // frame, so timers, animations and physics all stay in step with each other.
            Application.Random = new SeededRandom((ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.ProcessId << 32);
            simulatedClock = new SimulationClock(DateTime.Now);
            Application.Clock = simulatedClock;
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(FrameSeconds * slow);
        }
        else
        {
            // A played game differs from launch to launch (the completion jingle, for one); counted runs
            // and headless replays keep the fixed seed and repeat exactly.
            Application.Random = new SeededRandom((ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.ProcessId << 32);
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(FrameSeconds);
        }
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Quobble";
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => input.KeyWentDown(e.Key);
        Sdl.WatchLeftButtonDown(input.MouseWentDown);
    }

    /// <summary>The install check running beside the window; what it finds is logged as soon as it is done.</summary>
    public Task<IReadOnlyList<string>>? StartupCheck { get; set; }

    /// <summary>Set when the screenshot could not be written; the program exits with an error then.</summary>
    public string? ScreenshotError { get; private set; }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        textures = new TextureCache(GraphicsDevice);
        fonts = new FontCache(Platform.Resources.AssetRoot);
        text = new TextPainter(fonts);
        polygons = new PolygonDrawer(GraphicsDevice);
        sceneDrawer = new SceneDrawer(batch, textures, polygons);
        uiDrawer = new UiDrawer(batch, textures, text);
        overlayDrawer = new OverlayDrawer(batch, textures, text);

        audio = new DesktopAudio();
        AudioSystem.Backend = audio;
        host = new DesktopHost(Exit);
        Application.Host = host;
        UpdateViewport();

        runtime = new Runtime(scenes);
        StageLoadFallback.Attach(runtime);
        runtime.SceneLoaded += scene =>
        {
            ScenePreloader.Preload(scene, textures);
            audio.Warm(Platform.Resources.LoadedClips);
        };
        if (rememberWindow && GameSettings.fullScreen)
        {
            ToggleFullScreen();
        }
        runtime.LoadSceneNow(startScene);
        if (dataProblem != null)
        {
            host.ShowNotice($"Progress will not be saved: {dataProblem}.", DataProblemNoticeMilliseconds);
        }
        Application.Log.Info($"Opened scene {startScene} ({GraphicsDevice.Adapter.Description}, font {fonts.FontFile ?? "none"})");
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        StartPhase();
        var rt = runtime!;
        if (options.Frames == null)
        {
            appState.Update(rt, IsActive, Sdl.IsMinimized(Window.Handle));
        }
        input.Update((float)FrameSeconds, rt.ActiveScene, viewport, IsActive || options.Frames != null);
        if (input.FullScreenPressed)
        {
            ToggleFullScreen();
        }
        screenshotWanted |= input.ScreenshotPressed;
        // In slow motion the clock also stands still while the game is paused, so a playtester who pauses to
        // look resumes exactly where they stopped; a counted run keeps moving as before.
        simulatedClock?.Advance(options.Slow != null && Platform.GameTime.TimeScale == 0 ? 0 : FrameSeconds);
        double real = frameWatch.IsRunning && simulatedClock == null ? frameWatch.Elapsed.TotalSeconds : FrameSeconds;
        frameWatch.Restart();
        rt.Frame(FrameSeconds, real);
        audio!.Sweep();
        LogStartupCheck(wait: false);
        HoldScreenSaver(Application.SleepTimeout == Application.NeverSleep);
        stats?.AddUpdate(watch.Elapsed.TotalMilliseconds, CpuSincePhaseStart());
        base.Update(gameTime);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        StartPhase();
        UpdateViewport();
        var device = GraphicsDevice;
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(XnaColor.Black);
        device.Viewport = new Viewport(viewport);

        var scene = runtime!.ActiveScene;
        if (scene != drawnScene)
        {
            text!.Clear();
            drawnScene = scene;
        }
        sceneDrawer!.Draw(scene, Camera.Main, viewport.Width, viewport.Height);
        uiDrawer!.Draw(scene, viewport.Width, viewport.Height);
        overlayDrawer!.Draw(runtime.Overlay, host!.CurrentNotice, viewport.Width, viewport.Height);

        framesDrawn++;
        bool last = options.Frames is { } n && framesDrawn >= n;
        if (last && options.ScreenshotFile != null)
        {
            TakeScreenshot(options.ScreenshotFile);
        }
        if (screenshotWanted)
        {
            screenshotWanted = false;
            var (w, h, rgba) = ReadBackBuffer();
            host!.ShowNotice(screenshots.Save(w, h, rgba));
        }
        stats?.AddDraw(watch.Elapsed.TotalMilliseconds, CpuSincePhaseStart());
        base.Draw(gameTime);
        if (last)
        {
            Exit();
        }
    }

    protected override void EndDraw()
    {
        StartPhase();
        base.EndDraw();
        stats?.AddPresent(watch.Elapsed.TotalMilliseconds, CpuSincePhaseStart());
        if (framesDrawn == 1 && stats != null)
        {
            stats.FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
    }

    private void StartPhase()
    {
        watch.Restart();
        if (stats != null)
        {
            cpuAtStart = ThreadCpuClock.NowMs();
        }
    }

    private double CpuSincePhaseStart() => ThreadCpuClock.NowMs() - cpuAtStart;

    private void LogStartupCheck(bool wait)
    {
        if (StartupCheck is not { } check || !(wait || check.IsCompleted))
        {
            return;
        }
        StartupCheck = null;
        foreach (string problem in check.Result)
        {
            Application.Log.Warning(problem);
        }
    }

    protected override void UnloadContent()
    {
        LogStartupCheck(wait: true);
        if (rememberWindow)
        {
            // Queued for the writer; the program waits for it before it ends.
            GameSettings.setWindow(graphics.IsFullScreen, windowWidth, windowHeight);
        }
        HoldScreenSaver(false);
        if (stats != null && audio != null)
        {
            stats.SetSound(audio.Timings, audio.SlowestDeviceCallMs);
        }
        audio?.Dispose();
        polygons?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }

    /// <summary>The picture just drawn, as opaque RGBA rows from the top.</summary>
    private (int Width, int Height, byte[] Rgba) ReadBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        GraphicsDevice.Viewport = new Viewport(0, 0, w, h);
        GraphicsDevice.GetBackBufferData(pixels);
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = pixels[i].R;
            rgba[i * 4 + 1] = pixels[i].G;
            rgba[i * 4 + 2] = pixels[i].B;
            rgba[i * 4 + 3] = 255;
        }
        return (w, h, rgba);
    }

    private void TakeScreenshot(string file)
    {
        var (w, h, rgba) = ReadBackBuffer();
        try
        {
            PngWriter.Write(file, w, h, rgba);
            Application.Log.Info($"Screenshot {w} × {h} written to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotError = $"cannot write the screenshot {file}: {e.Message}";
        }
    }

    private void UpdateViewport()
    {
        var pp = GraphicsDevice.PresentationParameters;
        viewport = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        Screen.Width = viewport.Width;
        Screen.Height = viewport.Height;
    }

    private void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowWidth;
            graphics.PreferredBackBufferHeight = windowHeight;
        }
        graphics.ToggleFullScreen();
        UpdateViewport();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen)
        {
            return;
        }
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
        windowWidth = bounds.Width;
        windowHeight = bounds.Height;
        UpdateViewport();
    }

    private void HoldScreenSaver(bool hold)
    {
        if (screenSaverHeld != hold)
        {
            screenSaverHeld = hold;
            Sdl.HoldScreenSaver(hold);
        }
    }
}
