using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Game;
using Quobble.Platform;
using Timer = Quobble.Game.Timer;

namespace Quobble.Bench;

/// <summary>
/// A steady stage-like scene at 60 frames per second: 200 kinematic platforms moving with a component
/// each, a ball rolling inside a trigger zone (a stay every step), and a repeating game timer.
/// One op = one frame. The target is no allocation at all.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmarks
{
    private Simulation sim = null!;

    private sealed class Swing : Component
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
            rb.Velocity = new Vector2(MathF.Cos(phase), MathF.Sin(phase));
        }
    }

    private sealed class Listener : Component
    {
        public int Stays;

        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    private sealed class Repeat : Component, Timer.Callback
    {
        private Timer timer = null!;

        protected override void Awake() => timer = new Timer(500, this);

        protected override void Start() => timer.startTimer();

        public void shot() => timer.startTimer();

        public Component getOwner() => this;
    }

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation();
        sim.Load("steady", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Position = new Vector2(0, -1);
            ground.AddComponent<BoxCollider>().Size = new Vector2(400, 1);
            var zone = scene.CreateObject("Zone");
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector2(400, 4);
            box.IsTrigger = true;
            for (int i = 0; i < 200; i++)
            {
                var p = scene.CreateObject("Platform" + i);
                p.Position = new Vector2(-200 + i * 2, 20);
                p.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
                p.AddComponent<BoxCollider>().Size = new Vector2(1.5f, 0.3f);
                p.AddComponent<Swing>();
            }
            var ball = scene.CreateObject("Ball");
            ball.AddComponent<Rigidbody>().GravityScale = 2.5f;
            ball.AddComponent<CircleCollider>().Radius = 0.4f;
            ball.AddComponent<Listener>();
            scene.CreateObject("Clock").AddComponent<Repeat>();
        });
        sim.Frames(600);
    }

    [Benchmark]
    public void SteadyFrame() => sim.Frame();
}
