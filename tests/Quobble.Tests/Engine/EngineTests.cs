/*
 * Checks who owns the state behind the static members such as InputSystem, Screen, Application and
 * Runtime: it belongs to the current Engine. A new Simulation installs a fresh engine,
 * OnThisThread gives a single thread its own, and CheckScene tries a scene out beside the running
 * one. Each test changes state through the statics, switches engines and reads the statics again.
 */
using Quobble.Platform;
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Engine;

public class EngineTests
{
    [Fact]
    public void ANewSimulationStartsFromAFreshEngineButKeepsTheAssets()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        var first = new Simulation();
        // Each value is moved off its default, so the assertions further down can tell a reset
        // from a value carried over.
        InputSystem.SetValue(Accelerometer.PathX, 0.7f);
        InputSystem.Accelerometer.Enable();
        AudioListener.Volume = 0.2f;
        Screen.Width = 800;
        Application.SleepTimeout = Application.NeverSleep;
        var firstEvents = EventSystem.Current;
        Assert.NotNull(Resources.LoadSprite("Images/UI/ic_star"));

        var second = new Simulation();
        Assert.NotSame(first.Engine, second.Engine);
        // Written as Platform.Engine because the bare name Engine means this test namespace here.
        Assert.Same(second.Engine, Platform.Engine.Current);
        Assert.Equal(0f, InputSystem.GetValue(Accelerometer.PathX));
        Assert.False(InputSystem.Accelerometer.Enabled);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1920, Screen.Width);
        Assert.Equal(0, Application.SleepTimeout);
        Assert.NotSame(firstEvents, EventSystem.Current);
        Assert.Same(second.Runtime, Runtime.Current);
        Assert.Equal(Path.GetFullPath(RepoPaths.Assets), Resources.AssetRoot);
    }

    [Fact]
    public void AThreadWithAnEngineOfItsOwnKeepsWhatItInstallsToItself()
    {
        var shared = Platform.Engine.Install(new Platform.Engine());
        var own = new Platform.Engine();
        Platform.Engine? seenByAWorker = null;
        Simulation? inside = null;

        var back = Platform.Engine.OnThisThread(own, () =>
        {
            Assert.Same(own, Platform.Engine.Current);
            inside = new Simulation();
            // A thread started inside the callback still sees the shared engine: the override is
            // not inherited.
            var worker = new Thread(() => seenByAWorker = Platform.Engine.Current);
            worker.Start();
            worker.Join();
            return Platform.Engine.Current;
        });

        // The Simulation created inside replaced own on this thread only, and took over its
        // assets, as the last assertion shows.
        Assert.Same(inside!.Engine, back);
        Assert.Same(shared, seenByAWorker);
        Assert.Same(shared, Platform.Engine.Current);
        Assert.Same(own.Assets, inside.Engine.Assets);
    }

    [Fact]
    public void CheckingASceneOffToTheSideLeavesNoTraceOnTheRunningEngine()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        var scenes = new SceneDirectory();
        // Touches input, random numbers, screen, sleep, audio and the current runtime, so a leak
        // in any of them fails an assertion below.
        scenes.Register("noisy", scene =>
        {
            scene.CreateObject("thing");
            Accelerometer.current.Enable();
            InputSystem.SetValue("<Gamepad>/leftTrigger", 1f);
            Application.Random.Value();
            Screen.Width = 640;
            Application.SleepTimeout = Application.NeverSleep;
            AudioSystem.UseRecording();
            Resources.LoadSprite("Images/NoSuchPicture");
            new Runtime(new SceneDirectory());
        });
        scenes.Register("refused", _ =>
        {
            // Changes state before throwing, so the failing path has something to undo as well.
            Accelerometer.current.Enable();
            throw new InvalidOperationException("bad map");
        });
        var sim = new Simulation(scenes);
        var audio = sim.Audio;
        // The first draw from seed 1. If the check had drawn from the running engine's generator,
        // Application.Random would already be one value further on.
        float expectedRandom = new SeededRandom(1).Value();

        sim.Runtime.CheckScene("noisy");
        // The scene's own exception comes out as a SceneLoadException, and the running engine must
        // be current again afterwards.
        Assert.Throws<SceneLoadException>(() => sim.Runtime.CheckScene("refused"));

        Assert.Same(sim.Engine, Platform.Engine.Current);
        Assert.Same(sim.Runtime, Runtime.Current);
        Assert.False(Accelerometer.current.Enabled);
        Assert.Equal(0f, InputSystem.GetValue("<Gamepad>/leftTrigger"));
        Assert.Equal(expectedRandom, Application.Random.Value());
        Assert.Equal(1920, Screen.Width);
        Assert.Equal(0, Application.SleepTimeout);
        Assert.Same(audio, AudioSystem.Backend);
        Assert.Equal("Empty", sim.Scene.Name);
        // What the check asked for and did not find is listed on the running engine: the start-up check's point.
        Assert.Contains("Images/NoSuchPicture.png", Resources.Missing);
    }
}
