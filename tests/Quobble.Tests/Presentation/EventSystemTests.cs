/*
 * Checks keyboard focus and pointer handling of the EventSystem on canvases built in code. Grid
 * lays out five buttons that write their names to a list when clicked, and EnterLog does the same
 * when the pointer enters; the tests compare those lists with the expected order. After a
 * simulation has been built and run for a frame, a test drives the static EventSystem.Current
 * directly with navigation, submit and pointer calls.
 */
using System.Numerics;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class EventSystemTests
{
    private sealed class EnterLog : Component
    {
        public List<string>? Log { get; set; }

        /// <summary>
        /// Log has to be set before the pointer can reach the object, which the tests do in the
        /// initializer passed to AddComponent.
        /// </summary>
        protected override void OnPointerEnter() => Log!.Add(Name);
    }

    private static Button AddButton(Scene scene, SceneObject parent, string name, float x, float y, List<string> clicks)
    {
        var o = scene.CreateObject(name, parent);
        // Anchored to the canvas corner and centred on (x, y), so the tests can point at a button
        // by its own coordinates.
        o.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(200, 100));
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>A 2 × 2 grid of buttons (A B over C D) and one far right, on one canvas.</summary>
    private static (Simulation Sim, Dictionary<string, Button> Buttons, List<string> Clicks) Grid()
    {
        var sim = new Simulation();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        sim.Load("ui", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Y grows upwards, so A and B at 800 form the upper row. E lies at 450, between the
            // rows but much nearer the lower one, which decides where moves to and from it lead.
            foreach (var (name, x, y) in new[] { ("A", 300f, 800f), ("B", 700f, 800f), ("C", 300f, 400f), ("D", 700f, 400f), ("E", 1600f, 450f) })
            {
                buttons[name] = AddButton(scene, canvas, name, x, y, clicks);
            }
        });
        sim.Frame();
        return (sim, buttons, clicks);
    }

    [Fact]
    public void TheFirstKeyShowsFocusTopLeftAndArrowsMoveByGeometry()
    {
        var (sim, b, clicks) = Grid();
        var events = EventSystem.Current;
        // With nothing selected, the first key just shows the focus: Down lands on A, not on C
        // below it.
        Assert.True(events.Navigate(sim.Scene, NavigationDirection.Down));
        Assert.Same(b["A"], events.Selected);
        Assert.Equal(SelectionState.Selected, b["A"].State);

        // Going left from E reaches D rather than B, because D is 50 away in height and B 350.
        var moves = new (NavigationDirection Dir, string To)[]
        {
            (NavigationDirection.Right, "B"), (NavigationDirection.Down, "D"), (NavigationDirection.Right, "E"),
            (NavigationDirection.Left, "D"), (NavigationDirection.Left, "C"), (NavigationDirection.Up, "A"),
        };
        foreach (var (dir, to) in moves)
        {
            Assert.True(events.Navigate(sim.Scene, dir));
            Assert.Same(b[to], events.Selected);
        }
        // Nothing lies left of A, so the move reports false and the focus stays, which is why the
        // submit that follows clicks A.
        Assert.False(events.Navigate(sim.Scene, NavigationDirection.Left));
        Assert.True(events.Submit());
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void NavigationSkipsButtonsThatCannotBeUsed()
    {
        var (sim, b, clicks) = Grid();
        // B is switched off but still visible, while D is gone from the scene. Going right from A
        // must pass over B and reach E, although E lies in neither row.
        b["B"].Interactable = false;
        b["D"].SceneObject.SetActive(false);
        var events = EventSystem.Current;
        events.Navigate(sim.Scene, NavigationDirection.Down);
        events.Navigate(sim.Scene, NavigationDirection.Right);
        Assert.Same(b["E"], events.Selected);
        Assert.Equal(SelectionState.Disabled, b["B"].State);
        // A refused click returns false and does not run the listeners, so the list stays empty.
        Assert.False(b["B"].Click());
        Assert.Empty(clicks);
    }

    [Fact]
    public void TheTopmostElementTakesThePointerAndAClickNeedsPressAndReleaseOnTheButton()
    {
        var (sim, b, clicks) = Grid();
        var scene = sim.Scene;
        var events = EventSystem.Current;
        var log = new List<string>();
        b["A"].SceneObject.AddComponent(new EnterLog { Log = log });

        events.PointerMove(scene, new Vector2(300, 800));
        Assert.Equal(SelectionState.Highlighted, b["A"].State);
        Assert.Equal(new[] { "A" }, log);
        events.PointerDown();
        Assert.Equal(SelectionState.Pressed, b["A"].State);
        // The press began on A and the release comes over B, so it counts as a click on neither.
        events.PointerMove(scene, new Vector2(700, 800));
        Assert.False(events.PointerUp());
        events.PointerMove(scene, new Vector2(300, 800));
        events.PointerDown();
        Assert.True(events.PointerUp());
        Assert.Equal(new[] { "A" }, clicks);
        // A was entered at the start and again on the way back from B. B has no EnterLog, so its
        // own enter leaves no entry.
        Assert.Equal(new[] { "A", "A" }, log);

        // A panel drawn later covers the button; a label that lets the pointer through does not.
        var canvas = scene.Find("Canvas")!;
        // Created after the buttons under the same canvas, so it lies above A, and the ray reaches
        // A just because RaycastTarget is off.
        var label = scene.CreateObject("Label", canvas);
        label.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(300, 800), new Vector2(50, 50));
        label.AddComponent<Text>().RaycastTarget = false;
        Assert.Same(b["A"].SceneObject, events.Raycast(scene, new Vector2(300, 800)));
        var panel = scene.CreateObject("Panel", canvas);
        // Stretched over the whole canvas, so it covers A's centre as well; its half-transparent
        // colour does not let the pointer through.
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        Assert.Same(panel, events.Raycast(scene, new Vector2(300, 800)));
    }

    [Fact]
    public void PointerEnterReachesTheHitObjectAndTheParentsItNewlyEntered()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("ui", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var star = scene.CreateObject("Star", canvas);
            star.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(500, 500), new Vector2(400, 400));
            star.AddComponent<Image>();
            star.AddComponent(new EnterLog { Log = log });
            var icon = scene.CreateObject("Icon", star);
            // Anchored to the middle of Star, so it covers 450 to 550 both ways, inside Star's 300
            // to 700.
            icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            icon.AddComponent<Image>();
            icon.AddComponent(new EnterLog { Log = log });
        });
        sim.Frame();
        var events = EventSystem.Current;
        // Entering Icon also enters its parent, the hit object first: Icon, Star. Moving to (400,
        // 400) leaves Icon but stays on Star, which logs nothing, and moving back enters Icon
        // alone.
        events.PointerMove(sim.Scene, new Vector2(500, 500));
        Assert.Equal("Icon", events.PointerHit!.Name);
        events.PointerMove(sim.Scene, new Vector2(400, 400));
        events.PointerMove(sim.Scene, new Vector2(500, 500));
        Assert.Equal(new[] { "Icon", "Star", "Icon" }, log);
    }
}
