/*
 * Tests the event bus, the single GameManager and the frame time label inside small simulated
 * scenes. Listeners write their labels into a shared list, so the order of that list is the order
 * of delivery. The bus and the manager are reached through static fields that outlive a scene, so
 * tests clear them before loading. Destroyed objects are looked at after a further frame has run.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Core;

public class GameEventsTests
{
    /// <summary>
    /// Log is replaced by the test's own list, so entries of several listeners fall into one
    /// sequence. Being a Component, a listener can own a handler and take it along when destroyed.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Log { get; set; } = new();

        public string Label { get; set; } = "";

        public void Hear() => Log.Add(Label);
    }

    /// <summary>
    /// The bus object is created before the rest of the scene, so objects made by the callback
    /// already find it there. Handlers are added by the tests after loading.
    /// </summary>
    private static Scene BuildWithBus(Simulation sim, Action<Scene> rest)
    {
        // Another test's scene may still hold the bus: start from none, as a fresh program does.
        GameEvents.instance = null;
        return sim.Load("s", scene =>
        {
            scene.CreateObject("Bus").AddComponent<GameEvents>();
            rest(scene);
        });
    }

    [Fact]
    public void TheBusHasItsTwentySevenEventsInOrder()
    {
        // The bus is made directly, without a scene, since its list of events is all that is read.
        var bus = new GameEvents();
        var names = bus.All.Select(e => e.Name).ToArray();
        Assert.Equal(27, names.Length);
        Assert.Equal("activateBomb", names[0]);
        Assert.Equal("desactivateBomb", names[1]);
        Assert.Equal("showSelectScene", names[26]);
        // With the count and both ends pinned, this check also catches one name used for two
        // events, which would hide a missing one.
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public void HandlersRunInTheOrderAddedAndDestroyedOnesAreSkipped()
    {
        var sim = new Simulation();
        var log = new List<string>();
        Listener? a = null, b = null, c = null;
        BuildWithBus(sim, scene =>
        {
            a = scene.CreateObject("A").AddComponent(new Listener { Log = log, Label = "a" });
            b = scene.CreateObject("B").AddComponent(new Listener { Log = log, Label = "b" });
            c = scene.CreateObject("C").AddComponent(new Listener { Log = log, Label = "c" });
        });
        var bus = GameEvents.instance!;
        // The handlers are added as c, a, b although the objects were created as a, b, c, so the
        // log tells the order of adding from the order of creation.
        bus.death.AddListener(c!, c!.Hear);
        bus.death.AddListener(a!, a!.Hear);
        bus.death.AddListener(b!, b!.Hear);
        bus.death.Invoke();
        Assert.Equal(new[] { "c", "a", "b" }, log);

        log.Clear();
        a.Destroy(a.SceneObject);
        // A frame passes after the destroy, and the next raise must then drop a while keeping c
        // before b.
        sim.Frame();
        bus.death.Invoke();
        Assert.Equal(new[] { "c", "b" }, log);

        log.Clear();
        bus.soundOn.Invoke(); // no handlers: nothing happens
        Assert.Empty(log);
    }

    [Fact]
    public void ANestedRaiseIsDeliveredCompletelyBeforeTheOuterGoesOn()
    {
        var sim = new Simulation();
        var log = new List<string>();
        Listener? canvas = null, timeBar = null, trap = null;
        BuildWithBus(sim, scene =>
        {
            canvas = scene.CreateObject("Canvas").AddComponent(new Listener { Log = log, Label = "canvas" });
            timeBar = scene.CreateObject("Bar").AddComponent(new Listener { Log = log, Label = "bar" });
            trap = scene.CreateObject("Trap").AddComponent(new Listener { Log = log, Label = "trap" });
        });
        var bus = GameEvents.instance!;
        // The canvas handler raises onPause from inside pauseScene. Both onPause handlers, bar and
        // trap, must run before pauseScene reaches its second handler, which gives \"after pause\"
        // as the last entry. A bus that queued nested events would log it second.
        bus.pauseScene.AddListener(canvas!, () =>
        {
            log.Add("canvas shows pause");
            bus.onPause.Invoke();
        });
        bus.pauseScene.AddListener(trap!, () => log.Add("after pause"));
        bus.onPause.AddListener(timeBar!, timeBar!.Hear);
        bus.onPause.AddListener(trap!, trap!.Hear);
        bus.pauseScene.Invoke();
        Assert.Equal(new[] { "canvas shows pause", "bar", "trap", "after pause" }, log);
    }

    [Fact]
    public void ASecondBusDoesNotReplaceTheFirstAndANewSceneStartsAFreshBus()
    {
        var scenes = new SceneDirectory();
        var log = new List<string>();
        scenes.Register("One", scene =>
        {
            scene.CreateObject("Bus").AddComponent<GameEvents>();
            // This second bus in the same scene must leave instance pointing at the first, which
            // is checked by the name \"Bus\".
            scene.CreateObject("Bus2").AddComponent<GameEvents>();
        });
        scenes.Register("Two", scene =>
        {
            scene.CreateObject("Bus").AddComponent<GameEvents>();
            var l = scene.CreateObject("L").AddComponent(new Listener { Log = log, Label = "new" });
        });
        var sim = new Simulation(scenes);
        GameEvents.instance = null;
        sim.Load("One");
        var first = GameEvents.instance!;
        Assert.Equal("Bus", first.Name);

        var old = sim.Scene.Find("Bus2")!.GetComponent<GameEvents>()!;
        var keeper = sim.Scene.CreateObject("Music").AddComponent(new Listener { Log = log, Label = "old" });
        // The keeper survives the change of scene while the bus it registered with does not. This
        // sets up the case where a living component has a handler on a dead bus.
        keeper.DontDestroyOnLoad(keeper.SceneObject);
        first.initScene.AddListener(keeper, keeper.Hear);

        SceneManager.LoadScene("Two");
        // The frame lets the requested load take place, so instance is read after it and not
        // before.
        sim.Frame();
        var second = GameEvents.instance!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        var listener = sim.Scene.Find("L")!.GetComponent<Listener>()!;
        second.initScene.AddListener(listener, listener.Hear);
        // If handlers were carried over to the new bus, \"old\" would show up in the log beside
        // \"new\".
        second.initScene.Invoke();
        Assert.Equal(new[] { "new" }, log); // the kept component's handler died with the old bus
    }

    [Fact]
    public void ASecondGameManagerRemovesItselfButStillSetsTheScreen()
    {
        var sim = new Simulation();
        // The field is static, so a manager left by another test would make GM1 the surplus one.
        GameManager.gM = null;
        sim.Load("s", scene =>
        {
            scene.CreateObject("GM1").AddComponent<GameManager>();
            scene.CreateObject("GM2").AddComponent<GameManager>();
        });
        // Both settings are given values the manager does not use, so finding 60 and LandscapeLeft
        // afterwards proves that GM3 wrote them, though it is a duplicate.
        Application.TargetFrameRate = 30;
        Application.Orientation = ScreenOrientation.Portrait;
        sim.Scene.CreateObject("GM3").AddComponent<GameManager>();
        // Checked before any frame runs, so the settings must be made while the component is being
        // added.
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Application.Orientation);
        sim.Frame();
        Assert.Equal("GM1", GameManager.gM!.Name);
        Assert.NotNull(sim.Scene.Find("GM1"));
        Assert.Null(sim.Scene.Find("GM2"));
        Assert.Null(sim.Scene.Find("GM3"));
    }

    [Fact]
    public void TheFrameTimeLabelFollowsTheScreen()
    {
        var sim = new Simulation();
        Screen.Width = 1280;
        Screen.Height = 720;
        sim.Load("s", scene => scene.CreateObject("FPS").AddComponent<FPSDisplay>());
        // Five seconds at 60 frames a second give a displayed time of 1000 / 60 = 16.7 ms.
        sim.Frames(300);
        var label = Assert.Single(sim.Runtime.Overlay.Labels);
        // The height 14 and the font size 28 are the whole parts of 2 and 4 percent of the screen
        // height of 720, that is 14.4 and 28.8.
        Assert.Equal(new Rect(50, 50, 1280, 14), label.Rect);
        Assert.Equal(28, label.FontSize);
        Assert.Equal(new Color(0, 0, 0.5f, 1), label.Color);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // The screen size is static and outlives this test, so it is set to 1920 by 1080 before
        // leaving.
        Screen.Width = 1920;
        Screen.Height = 1080;
    }
}
