using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Quobble.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quobble.Bench;

/// <summary>
/// 200 balls in a walled box, each with a component that steers it every physics step, against bare
/// Aether stepping the same bodies with the same forces. One op = one physics step (a 0.02 s frame).
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const int Count = 200;
    private Simulation sim = null!;
    private World bare = null!;
    private readonly List<Body> bareBodies = new();
    private readonly float[] barePhase = new float[Count];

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
        sim = new Simulation();
        sim.Load("bench", scene =>
        {
            Wall(scene, new Vector2(0, -1), new Vector2(60, 1));
            Wall(scene, new Vector2(-30, 15), new Vector2(1, 34));
            Wall(scene, new Vector2(30, 15), new Vector2(1, 34));
            for (int i = 0; i < Count; i++)
            {
                var ball = scene.CreateObject("Ball" + i);
                ball.Position = BallStart(i);
                var rb = ball.AddComponent<Rigidbody>();
                rb.GravityScale = 2.5f;
                ball.AddComponent<CircleCollider>().Radius = 0.4f;
                ball.AddComponent<Steer>();
            }
        });
        // Settle into the steady state before measuring.
        for (int i = 0; i < 300; i++)
        {
            sim.Runtime.Frame(TimeState.FixedStep);
        }

        bare = new World(new AVec(0, -9.81f));
        bare.CreateRectangle(60, 1, 1, new AVec(0, -1), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        bare.CreateRectangle(1, 34, 1, new AVec(-30, 15), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        bare.CreateRectangle(1, 34, 1, new AVec(30, 15), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        for (int i = 0; i < Count; i++)
        {
            var p = BallStart(i);
            var body = bare.CreateCircle(0.4f, 1, new AVec(p.X, p.Y), nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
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

    private static Vector2 BallStart(int i) => new(-25 + (i % 40) * 1.25f, 1 + (i / 40) * 1.25f);

    private static void Wall(Scene scene, Vector2 at, Vector2 size)
    {
        var w = scene.CreateObject("Wall");
        w.Position = at;
        w.AddComponent<BoxCollider>().Size = size;
    }

    private void BareStep()
    {
        for (int i = 0; i < bareBodies.Count; i++)
        {
            var b = bareBodies[i];
            float phase = barePhase[i] += 0.02f;
            var g = new AVec(MathF.Sin(phase) * 3f, -9.81f * 2.5f * b.Mass);
            b.ApplyForce(ref g);
        }
        bare.Step(TimeState.FixedStep);
    }

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => BareStep();

    [Benchmark]
    public void EngineFrameWithOneStep() => sim.Runtime.Frame(TimeState.FixedStep);
}
