/*
 * Covers what is drawn and from where: sprite size and bounds, the camera's mapping between world
 * and viewport, the order of the render queue, and the splitting of polygons into triangles. Scene
 * tests build their objects inside Simulation.Load and then query the components. Camera.Main is
 * static, so it reflects the simulation in use, and one test checks that it does not keep an ended
 * run's scene in memory. Near compares vectors where floating-point rounding is expected.
 */
using System.Numerics;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class RenderingTests
{
    /// <summary>
    /// At 128 pixels to the world unit this sprite measures 1 by 0.5.
    /// </summary>
    private static readonly Sprite Ball = new("Images/Ball/ball_normal", "ball_normal.png", 128, 64);

    [Fact]
    public void SizeFollowsTheSpriteUntilSetAndBoundsTakeScaleAndRotation()
    {
        var sim = new Simulation();
        SpriteRenderer? sr = null;
        sim.Load("s", scene =>
        {
            var o = scene.CreateObject("Ball");
            o.Position = new Vector2(3, 1);
            o.LocalScale = new Vector2(2, 2);
            sr = o.AddComponent<SpriteRenderer>();
        });
        sr!.Sprite = Ball;
        Assert.Equal(new Vector2(1f, 0.5f), sr.Size);
        // Scale 2 makes the ball 2 by 1 around (3, 1), so it spans (2, 0.5) to (4, 1.5). The
        // quarter turn below makes it 1 by 2, which moves the minimum to (2.5, 0).
        Assert.Equal(new Bounds(new Vector2(2, 0.5f), new Vector2(4, 1.5f)), sr.Bounds);
        sr.SceneObject.Rotation = 90;
        Assert.Equal(new Vector2(2.5f, 0f), sr.Bounds.Min, new Near());
        sr.Size = new Vector2(4, 4);
        // Once Size has been assigned, a new sprite no longer changes it.
        sr.Sprite = new Sprite("x", "x.png", 16, 16);
        Assert.Equal(new Vector2(4, 4), sr.Size);
    }

    [Fact]
    public void AReplayThatHasEndedDoesNotKeepItsSceneThroughItsCamera()
    {
        // The scene is created in a separate method so that no local variable here refers to it;
        // only a weak reference comes back.
        WeakReference scene = playAndDrop();
        new Simulation();

        // The first collection queues objects with finalizers, the wait lets those run, and the
        // second collection can then reclaim what they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(scene.IsAlive, "an ended run's scene is still held");
    }

    /// <summary>
    /// Without NoInlining the JIT could merge this body into the test, and its locals might keep
    /// the scene alive during the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference playAndDrop()
    {
        var sim = new Simulation();
        sim.Load("s", scene => scene.CreateObject("Main Camera").AddComponent<Camera>());
        sim.Frame();
        Assert.NotNull(Camera.Main);
        return new WeakReference(sim.Scene);
    }

    [Fact]
    public void TheCameraMapsWorldAndViewportBothWaysAndMainPrefersTheTaggedOne()
    {
        var sim = new Simulation();
        sim.Load("s", scene =>
        {
            scene.CreateObject("Other").AddComponent<Camera>();
            var o = scene.CreateObject("Main Camera");
            o.Tag = "MainCamera";
            o.Position = new Vector2(10, 2);
            o.AddComponent<Camera>().OrthographicSize = 4.5f;
        });
        var camera = Camera.Main!;
        Assert.Equal("Main Camera", camera.Name);
        // OrthographicSize is half the view height, so 4.5 gives 9 units, and 16 wide. Centred on
        // (10, 2), the view runs from (2, -2.5) to (18, 6.5).
        Assert.Equal(new Vector2(16, 9), camera.ViewSize, new Near());
        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewportPoint(new Vector2(10, 2)), new Near());
        Assert.Equal(new Vector2(0, 1), camera.WorldToViewportPoint(new Vector2(2, 6.5f)), new Near());
        // Points outside the view are not clamped: (22 - 2) / 16 = 1.25 and (-7 + 2.5) / 9 = -0.5.
        Assert.Equal(new Vector2(1.25f, -0.5f), camera.WorldToViewportPoint(new Vector2(22, -7f)), new Near());
        Assert.Equal(new Vector2(22, -7f), camera.ViewportToWorldPoint(new Vector2(1.25f, -0.5f)), new Near());
        camera.Enabled = false;
        // With the tagged camera disabled, Main falls back to another enabled one.
        Assert.Equal("Other", Camera.Main!.Name);
    }

    [Fact]
    public void TheRenderQueueDrawsByOrderKeepsSceneOrderForTiesAndSkipsHidden()
    {
        var sim = new Simulation();
        sim.Load("s", scene =>
        {
            // "a" and "c" share order 2 to show that ties keep creation order, while "hidden" is
            // left out because its renderer is disabled.
            foreach (var (name, order, shown) in new[] { ("a", 2, true), ("b", 0, true), ("c", 2, true), ("hidden", 1, false), ("d", -5, true) })
            {
                var sr = scene.CreateObject(name).AddComponent<SpriteRenderer>();
                sr.Sprite = Ball;
                sr.SortingOrder = order;
                sr.Enabled = shown;
            }
            // A fully transparent colour and a renderer without a sprite are two more reasons to
            // be left out of the queue.
            var clear = scene.CreateObject("clear").AddComponent<SpriteRenderer>();
            clear.Sprite = Ball;
            clear.Color = Color.Clear;
            scene.CreateObject("empty").AddComponent<SpriteRenderer>();
            var ramp = scene.CreateObject("ramp").AddComponent<PolygonRenderer>();
            ramp.SetPoints(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) });
            ramp.SortingOrder = 1;
        });
        var queue = new RenderQueue();
        queue.Gather(sim.Scene);
        Assert.Equal(new[] { "d", "b", "ramp", "a", "c" }, queue.Items.Select(r => r.Name));
        sim.Scene.Find("a")!.SetActive(false);
        // Gathering again replaces the earlier items, so the deactivated "a" disappears and
        // nothing is listed twice.
        queue.Gather(sim.Scene);
        Assert.Equal(new[] { "d", "b", "ramp", "c" }, queue.Items.Select(r => r.Name));
    }

    /// <summary>
    /// In order: a triangle, the same triangle wound the other way, an L shape, a rectangle with an
    /// extra point on one edge, and a square with a notch cut into its right side.
    /// </summary>
    public static TheoryData<Vector2[]> Polygons => new()
    {
        new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 2) },
        new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(4, 0) },
        new[] { new Vector2(0, 0), new Vector2(6, 0), new Vector2(6, 1), new Vector2(3, 1), new Vector2(3, 3), new Vector2(0, 3) },
        new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0), new Vector2(4, 2), new Vector2(0, 2) },
        new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(2, 1), new Vector2(4, 4), new Vector2(0, 4) },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TrianglesCoverTheWholePolygonWhateverItsWindingOrShape(Vector2[] outline)
    {
        var tris = PolygonTriangulator.Triangulate(outline);
        // The result holds indices into the outline, three to a triangle.
        Assert.Equal(0, tris.Length % 3);
        float area = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            float a = PolygonTriangulator.SignedArea(new[] { outline[tris[i]], outline[tris[i + 1]], outline[tris[i + 2]] });
            // A positive area also rules out flat triangles, such as one built from the three
            // points in a row.
            Assert.True(a > 0, "every triangle turns the same way");
            area += a;
        }
        // A clockwise outline has a negative signed area, hence the absolute value. The L shape,
        // for example, must add up to 6 + 6 = 12.
        Assert.Equal(MathF.Abs(PolygonTriangulator.SignedArea(outline)), area, 4);
    }

    /// <summary>
    /// Equality within a tolerance cannot be hashed by value, so one hash code serves for all
    /// vectors.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
