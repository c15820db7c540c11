/*
 * Builds small scenes and checks when components get their lifecycle calls, how lookups see
 * inactive objects and what a scene change keeps. The builder passed to Load sets up the objects,
 * Frame or Frames then moves time on, and the result is read from the scene or from the log list
 * that the Recorder components write to. Clearing that list between phases matters, because the
 * exact comparisons expect just the calls made since. Objects needed after the build are captured
 * in outer variables, since Find cannot reach inactive ones.
 */
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void EveryObjectIsCreatedBeforeAnyStartsAndStartComesJustBeforeTheFirstUpdate()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            scene.CreateObject("A").AddComponent(new Recorder { Log = log });
            scene.CreateObject("B").AddComponent(new Recorder { Log = log });
            Assert.Empty(log); // nothing runs while the builder builds
        });
        // Awake and OnEnable come as a pair for A before B gets its own, and Start is missing
        // because no frame has run yet.
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable" }, log);
        log.Clear();
        // The first frame brings game time to about 0.0167 s, less than the 0.02 s step, so no
        // FixedUpdate is due. The second brings it to about 0.033 s, which pays for one step.
        sim.Frame(); // a 60th of a second: not yet a whole physics step
        Assert.Equal(new[] { "A:Start", "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, log);
        log.Clear();
        sim.Frame();
        // In a frame that holds a step, FixedUpdate runs ahead of both Updates. Start is gone from
        // the list because it came once, in the frame before.
        Assert.Equal(new[] { "A:FixedUpdate", "B:FixedUpdate", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, log);
    }

    [Fact]
    public void InactiveObjectsGetNoCallsUntilActivatedThenAwakeAndStart()
    {
        var sim = new Simulation();
        var log = new List<string>();
        SceneObject? panel = null;
        sim.Load("s", scene =>
        {
            panel = scene.CreateObject("Panel");
            scene.CreateObject("Button", panel).AddComponent(new Recorder { Log = log });
            // The recorder is already attached here, but the builder runs no lifecycle calls, so
            // Awake can still be held back by switching the parent off.
            panel.SetActive(false);
        });
        sim.Frames(3);
        Assert.Empty(log);
        // Button was never switched off itself. It counts as inactive through its parent, which
        // hides it from Find but not from FindIncludingInactive.
        Assert.Null(sim.Scene.Find("Button"));
        Assert.NotNull(sim.Scene.FindIncludingInactive("Button"));

        panel!.SetActive(true);
        // SetActive makes these two calls before it returns, while Start waits for the next frame.
        Assert.Equal(new[] { "Button:Awake", "Button:OnEnable" }, log);
        sim.Frame();
        Assert.Contains("Button:Start", log);
        Assert.Contains("Button:Update", log);

        log.Clear();
        panel.SetActive(false);
        sim.Frame();
        // The exact comparison also shows that the frame after the deactivation brought no Update
        // or LateUpdate.
        Assert.Equal(new[] { "Button:OnDisable" }, log);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrame()
    {
        var sim = new Simulation();
        var log = new List<string>();
        Recorder? killer = null;
        sim.Load("s", scene =>
        {
            killer = scene.CreateObject("Killer").AddComponent(new Recorder { Log = log });
            scene.CreateObject("Victim").AddComponent(new Recorder { Log = log });
        });
        sim.Frame();
        // Starts as false so that the test fails if the hook below never runs.
        bool foundAfterDestroyCall = false;
        // The hook runs inside the killer's Update. It clears itself because a later Update would
        // find no Victim and hand null to Destroy.
        killer!.OnUpdate = () =>
        {
            killer.Destroy(sim.Scene.Find("Victim")!);
            foundAfterDestroyCall = sim.Scene.Find("Victim") != null;
            killer.OnUpdate = null;
        };
        log.Clear();
        sim.Frame();
        Assert.True(foundAfterDestroyCall);
        Assert.Contains("Victim:LateUpdate", log); // still alive for the rest of the frame
        // Being last in the log means that OnDestroy came after the LateUpdate calls of both
        // objects.
        Assert.Equal("Victim:OnDestroy", log[^1]);
        Assert.Null(sim.Scene.Find("Victim"));
    }

    [Fact]
    public void FindByNameAndTagSeesActiveObjectsOnly()
    {
        var sim = new Simulation();
        sim.Load("s", scene =>
        {
            var a = scene.CreateObject("Spike");
            a.Tag = "DamageTrap";
            a.SetActive(false);
            var b = scene.CreateObject("Spike2");
            b.Tag = "DamageTrap";
        });
        // Spike2 is active and begins with the same letters, so null here also shows that Find
        // compares whole names.
        Assert.Null(sim.Scene.Find("Spike"));
        // The inactive Spike has the same tag and was created first, yet the search passes over
        // it.
        Assert.Equal("Spike2", sim.Scene.FindWithTag("DamageTrap")!.Name);
        Assert.Single(sim.Scene.FindAllWithTag("DamageTrap"));
    }

    [Fact]
    public void SceneLoadsAtTheEndOfTheFrameAndKeptObjectsSurvive()
    {
        var scenes = new SceneDirectory();
        var log = new List<string>();
        scenes.Register("First", scene =>
        {
            var music = scene.CreateObject("Music");
            var keeper = music.AddComponent(new Recorder { Log = log, Label = "music" });
            scene.CreateObject("Menu").AddComponent(new Recorder { Log = log, Label = "menu" });
        });
        // This builder creates no Music object, so one found after the change can only be the
        // object carried over from First.
        scenes.Register("Second", scene => scene.CreateObject("Stage").AddComponent(new Recorder { Log = log, Label = "stage" }));
        var sim = new Simulation(scenes);
        sim.Load("First");
        var music = sim.Scene.Find("Music")!;
        music.GetComponent<Recorder>()!.DontDestroyOnLoad(music);

        SceneManager.LoadScene("Second");
        Assert.Equal("First", sim.Scene.Name); // not yet: at the end of the frame
        log.Clear();
        sim.Frame();
        Assert.Equal("Second", sim.Scene.Name);
        Assert.Contains("menu:OnDestroy", log);
        Assert.DoesNotContain("music:OnDestroy", log);
        Assert.Same(music, sim.Scene.Find("Music"));
        log.Clear();
        // The load came at the end of the previous frame, so Stage needs this further frame to get
        // its first Update.
        sim.Frame();
        Assert.Contains("music:Update", log);
        Assert.Contains("stage:Update", log);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndTheCurrentOneStays()
    {
        var sim = new Simulation();
        sim.Load("s", scene => scene.CreateObject("Here"));
        // A direct load throws to its caller and leaves the scene as it was. The deferred load
        // below fails only at the end of the frame, when its caller has moved on, so that failure
        // is reported through the SceneLoadFailed event.
        var e = Assert.Throws<SceneLoadException>(() => sim.Runtime.LoadSceneNow("Nowhere"));
        Assert.Equal("Nowhere", e.SceneName);
        Assert.Equal("s", sim.Scene.Name);

        SceneLoadException? reported = null;
        sim.Runtime.SceneLoadFailed += ex => reported = ex;
        SceneManager.LoadScene("Nowhere");
        sim.Frame();
        Assert.NotNull(reported);
        Assert.NotNull(sim.Scene.Find("Here"));
    }

    [Fact]
    public void HierarchyCarriesPositionRotationAndScale()
    {
        var sim = new Simulation();
        SceneObject? child = null;
        sim.Load("s", scene =>
        {
            var parent = scene.CreateObject("P");
            parent.Position = new(10, 0);
            parent.LocalRotation = 90;
            parent.LocalScale = new(2, 2);
            child = scene.CreateObject("C", parent);
            child.LocalPosition = new(1, 0);
        });
        // The local point (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // moved by the parent's (10, 0), which gives (10, 2). The comparisons use 4 decimals
        // because the rotation is not exact in floats.
        var p = child!.Position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        // Setting the world position takes the reverse path: (10, 4) less (10, 0) is (0, 4),
        // turned back it is (4, 0), and divided by 2 it is (2, 0).
        child.Position = new(10, 4);
        Assert.Equal(2, child.LocalPosition.X, 4);
        Assert.Equal(0, child.LocalPosition.Y, 4);
    }

    [Fact]
    public void AComponentCreatedDisabledStartsWhenItIsFirstEnabled()
    {
        var sim = new Simulation();
        var log = new List<string>();
        Recorder? r = null;
        sim.Load("s", scene =>
        {
            r = scene.CreateObject("Late").AddComponent(new Recorder { Log = log });
            r.Enabled = false;
        });
        sim.Frames(2);
        Assert.DoesNotContain("Late:Start", log);
        r!.Enabled = true;
        sim.Frame();
        // The log was not cleared, so the list also proves that the two disabled frames gave no
        // Update or LateUpdate. FixedUpdate is filtered out because it follows the accumulated
        // time: the third frame reaches 0.05 s and so contains a step.
        Assert.Equal(new[] { "Late:Awake", "Late:OnEnable", "Late:Start", "Late:Update", "Late:LateUpdate" }, log.Where(l => !l.EndsWith("FixedUpdate")));
    }
}
