using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Game;
using Quobble.Platform;
using Timer = Quobble.Game.Timer;

namespace Quobble.Bench;

/// <summary>
/// A steady stage-like scene at 60 frames per second: 200 kinematic platforms moving with a component
/// each, a ball rolling inside a trigger zone (a stay every step), a camera-like object moved every frame,
/// a collider switched off and on again, and a repeating game timer. One op = one frame. The target for
/// our own code is no allocation at all; <see cref="Report"/> splits a frame's bytes into ours and Aether's.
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

    /// <summary>Follows the ball as the stage camera does: moves an object every frame.</summary>
    private sealed class Follow : Component
    {
        public SceneObject Target = null!;

        protected override void LateUpdate() => SceneObject.Position = Target.Position;
    }

    /// <summary>Switches a collider off and on again every second, as the timed traps do.</summary>
    private sealed class Blink : Component
    {
        private BoxCollider box = null!;
        private int frames;

        protected override void Awake() => box = GetComponent<BoxCollider>()!;

        protected override void Update()
        {
            if (++frames % 30 == 0)
            {
                box.Enabled = !box.Enabled;
            }
        }
    }

    [GlobalSetup]
    public void Setup() => sim = Build();

    private static Simulation Build()
    {
        var sim = new Simulation();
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
            var camera = scene.CreateObject("Camera");
            camera.AddComponent<Follow>().Target = ball;
            var laser = scene.CreateObject("Laser");
            laser.Position = new Vector2(50, 5);
            laser.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 6);
            laser.AddComponent<Blink>();
        });
        sim.Frames(600);
        return sim;
    }

    /// <summary>
    /// Ten minutes of the steady frame, measured by the allocation counter: bytes per frame in all, inside
    /// Aether's steps, and in our own code; and the collections they cost per minute of play.
    /// </summary>
    public static void Report(TextWriter output)
    {
        var sim = Build();
        var physics = sim.Scene.Physics;
        const int frames = 36_000;
        physics.MeasureAetherAllocations = true;
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        sim.Frames(frames);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        long aether = physics.AetherAllocatedBytes;
        output.WriteLine($"steady frame over {frames} frames (10 minutes of play):");
        output.WriteLine($"  all      {(double)total / frames,8:0.0} B/frame");
        output.WriteLine($"  Aether   {(double)aether / frames,8:0.0} B/frame");
        output.WriteLine($"  ours     {(double)(total - aether) / frames,8:0.0} B/frame");
        output.WriteLine($"  gen0 collections: {collections / 10.0:0.0} per minute of play");
    }

    [Benchmark]
    public void SteadyFrame() => sim.Frame();
}
