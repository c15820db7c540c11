using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Quobble.Game;
using Quobble.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quobble.Bench;

/// <summary>
/// Balls in a walled box, each with a component that steers it every physics step, against bare Aether
/// stepping the same bodies with the same forces and the game's own settings: the stage ball's radius,
/// friction, angular damping, gravity scale and continuous collision, the ground's friction. 200 balls is
/// a busy stage; 1,000 shows how the engine's overhead grows (on a floor five times as wide, so the balls
/// lie as deep as the 200 do). One op = one physics step (a 0.02 s frame).
/// Target: the engine's step within 1.5 × bare Aether's.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const float BallFriction = 0.6f;
    private const float GroundFriction = 0.4f;
    private const float AngularDamping = 0.05f;
    private const float GravityScale = 2.5f;

    [Params(200, 1000)]
    public int Count { get; set; }

    private Simulation sim = null!;
    private World bare = null!;
    private readonly List<Body> bareBodies = new();
    private float[] barePhase = null!;

    private sealed class Steer : Component
    {
        private Rigidbody rb = null!;
        private float phase;

        protected override void Awake()
        {
            rb = GetComponent<Rigidbody>()!;
            phase = Position.X;
        }

        protected override void FixedUpdate()
        {
            phase += 0.02f;
            rb.AddForce(new Vector2(MathF.Sin(phase) * 3f, 0));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        barePhase = new float[Count];
        bareBodies.Clear();
        sim = new Simulation();
        sim.Load("bench", scene =>
        {
            Wall(scene, new Vector2(0, -1), new Vector2(HalfWidth * 2, 1));
            Wall(scene, new Vector2(-HalfWidth, 15), new Vector2(1, 34));
            Wall(scene, new Vector2(HalfWidth, 15), new Vector2(1, 34));
            for (int i = 0; i < Count; i++)
            {
                var ball = scene.CreateObject("Ball" + i);
                ball.Position = BallStart(i);
                var rb = ball.AddComponent<Rigidbody>();
                rb.GravityScale = GravityScale;
                rb.Continuous = true;
                rb.AngularDamping = AngularDamping;
                var circle = ball.AddComponent<CircleCollider>();
                circle.Radius = WorldBuilder.BallRadius;
                circle.Friction = BallFriction;
                ball.AddComponent<Steer>();
            }
        });
        // Settle into the steady state before measuring.
        for (int i = 0; i < 300; i++)
        {
            sim.Runtime.Frame(TimeState.FixedStep);
        }

        bare = new World(new AVec(0, -9.81f));
        BareWall(new AVec(0, -1), HalfWidth * 2, 1);
        BareWall(new AVec(-HalfWidth, 15), 1, 34);
        BareWall(new AVec(HalfWidth, 15), 1, 34);
        for (int i = 0; i < Count; i++)
        {
            var p = BallStart(i);
            var body = bare.CreateCircle(WorldBuilder.BallRadius, 1, new AVec(p.X, p.Y), nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            body.FixtureList[0].Friction = BallFriction;
            body.AngularDamping = AngularDamping;
            body.IsBullet = true;
            body.IgnoreGravity = true;
            body.SleepingAllowed = false;
            body.Mass = 1;
            barePhase[i] = p.X;
            bareBodies.Add(body);
        }
        for (int i = 0; i < 300; i++)
        {
            BareStep();
        }
    }

    private void BareWall(AVec at, float width, float height)
    {
        var wall = bare.CreateRectangle(width, height, 1, at, 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        wall.FixtureList[0].Friction = GroundFriction;
    }

    /// <summary>40 balls a row for every 200: the same depth of balls whatever their number.</summary>
    private int Columns => 40 * Count / 200;

    private float HalfWidth => 30f * Count / 200;

    private Vector2 BallStart(int i) => new(-HalfWidth + 5 + (i % Columns) * 1.25f, 1 + (i / Columns) * 1.25f);

    private static void Wall(Scene scene, Vector2 at, Vector2 size)
    {
        var w = scene.CreateObject("Wall");
        w.Position = at;
        var box = w.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = GroundFriction;
    }

    private void BareStep()
    {
        for (int i = 0; i < bareBodies.Count; i++)
        {
            var b = bareBodies[i];
            float phase = barePhase[i] += 0.02f;
            var g = new AVec(MathF.Sin(phase) * 3f, -9.81f * GravityScale * b.Mass);
            b.ApplyForce(ref g);
        }
        bare.Step(TimeState.FixedStep);
    }

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => BareStep();

    [Benchmark]
    public void EngineFrameWithOneStep() => sim.Runtime.Frame(TimeState.FixedStep);
}
