/*
 * Sets up a running simulation with one ball for the tests to steer and inspect. The constructor
 * resets the static game state, loads a scene holding the events object, optional ground and the
 * ball, and lets the caller add objects during that load. Tests then feed input through Tilt and
 * Triggers, advance time through Sim, and read Ball, Body, Audio or a log from Listen. Input, save
 * data, the current stage and GameEvents.instance are static, so a second fixture takes them over
 * from the first.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Stages;

namespace Quobble.Tests.Ball;

/// <summary>
/// A small stage built in code: a bus, flat ground, the ball, and whatever else a test adds. The ball is a
/// light stand-in with test clips, or with <c>real</c> the ball the stage builder makes for a map's ball
/// start (its radius, continuous collision, pictures and sounds).
/// </summary>
public sealed class BallFixture
{
    /// <summary>
    /// Normal is the default and loops; Explode plays once. The triggers object maps each trigger
    /// name to the clip it starts, and the empty frame lists mean no pictures are needed.
    /// </summary>
    public const string TwoClips = """
        { "clips": [ { "name": "Normal", "length": 1, "loop": true, "frames": [] },
                     { "name": "Explode", "length": 0.5, "loop": false, "frames": [] } ],
          "defaultClip": "Normal", "triggers": { "playerExplodeTrigger": "Explode", "playerNormalTrigger": "Normal" } }
        """;

    /// <summary>
    /// The more callback runs inside the load, before the constructor returns, so the caller cannot
    /// reach the fixture's Ball from it. Objects that need the ball are linked afterwards, as the
    /// camera tests do.
    /// </summary>
    public BallFixture(float limit = 10f, Vector2? start = null, bool ground = true, Action<Scene>? more = null, bool real = false)
    {
        if (real)
        {
            Resources.AssetRoot = RepoPaths.Assets;
        }
        Sim = new Simulation();
        Audio = Sim.Audio;
        InputSystem.Accelerometer.Enable();
        // Cleared so that the instance read after the load cannot be one left by an earlier test.
        GameEvents.instance = null;
        SaveDataHelper.initSaveData();
        CurrentStage.Stage = 1;
        CurrentStage.Fearful = true;
        CurrentStage.Darkness = false;
        Sim.Load("test", scene =>
        {
            scene.CreateObject("GameEvents").AddComponent<GameEvents>();
            if (ground)
            {
                var g = scene.CreateObject("Ground");
                g.Tag = BallBase.TAG_PLATFORM;
                // The box is 1 high and centred at -0.5, so its top lies at y = 0, and a ball of
                // radius 0.4 starting at y = 0.4 just rests on it.
                g.Position = new Vector2(0, -0.5f);
                g.AddComponent<BoxCollider>().Size = new Vector2(400, 1);
            }
            if (real)
            {
                Ball = RealBall(scene, start ?? new Vector2(0, 0.4f), limit);
                more?.Invoke(scene);
                return;
            }
            var ball = scene.CreateObject("Ball");
            ball.Tag = Player.TAG;
            ball.Position = start ?? new Vector2(0, 0.4f);
            var rb = ball.AddComponent<Rigidbody>();
            rb.GravityScale = 2.5f;
            ball.AddComponent<CircleCollider>().Radius = 0.4f;
            ball.AddComponent<SpriteRenderer>().Size = new Vector2(0.8f, 0.8f);
            ball.AddComponent<Animator>().Controller = AnimatorController.Parse("Ball", TwoClips, _ => null);
            var source = ball.AddComponent<AudioSource>();
            var light = scene.CreateObject("Light");
            light.AddComponent<SpriteRenderer>();
            var player = ball.AddComponent<Player>();
            player.limitVelocity = limit;
            player.player = source;
            player.soundDead = new AudioClip("Sounds/ball_explode", "", 0.9f);
            player.soundFall = new AudioClip("Sounds/ball_fall", "", 0.6f);
            player.soundHit = new AudioClip("Sounds/ball_land", "", 0.25f);
            var lightBall = light.AddComponent<LightBall>();
            // Ball and light refer to each other, so both ends are set here by hand.
            lightBall.ball = player;
            player.lightBall = lightBall;
            more?.Invoke(scene);
            Ball = player;
        });
        Events = GameEvents.instance!;
    }

    /// <summary>The ball of a map's ball start, built as a stage builds it.</summary>
    private static Player RealBall(Scene scene, Vector2 at, float limit)
    {
        // An empty map is enough, since the start object is handed straight to the builder. The
        // speed limit travels as a map property, as it would from a map file.
        var map = new StageMap("StageFearful1.tmj", "StageFearful1", new Vector2(40, 20), Array.Empty<MapObject>(), new());
        var start = new MapObject(1, "start", "Player", "World", MapShape.Point) { Origin = at };
        start.Properties["limitVelocity"] = new MapValue(FieldType.Float, limit);
        return StageClasses.Build(new StageContext(scene, map), start).GetComponent<Player>()!;
    }

    public Simulation Sim { get; }

    public RecordingAudioBackend Audio { get; }

    public Player Ball { get; private set; } = null!;

    public GameEvents Events { get; }

    public Rigidbody Body => Ball.rb!;

    /// <summary>Every raise of the named events, in order, from now on.</summary>
    public List<string> Listen(params string[] names)
    {
        // Raises before this call are not in the list. A name that matches no event is passed over
        // silently, so a misspelt one leaves the list without entries for it.
        var log = new List<string>();
        var listener = Sim.Scene.CreateObject("Listener").AddComponent<Probe>();
        foreach (var e in Events.All.Where(e => names.Contains(e.Name)))
        {
            string name = e.Name;
            e.AddListener(listener, () => log.Add(name));
        }
        return log;
    }

    /// <summary>
    /// A positive value drives the ball towards positive x: with 1 it gets from 0 to a goal at x =
    /// 4.
    /// </summary>
    public void Tilt(float x) => InputSystem.SetValue(Accelerometer.PathX, x);

    public void Triggers(float left, float right)
    {
        InputSystem.SetValue("<Gamepad>/leftTrigger", left);
        InputSystem.SetValue("<Gamepad>/rightTrigger", right);
    }

    /// <summary>
    /// The box is a trigger, so it reports contact without blocking the ball. It takes the scene so
    /// that it can be called from the constructor's more callback.
    /// </summary>
    public static SceneObject Trap(Scene scene, Vector2 at, Vector2 size, string tag = Player.DAMAGE_TRAP)
    {
        var t = scene.CreateObject(tag);
        t.Tag = tag;
        t.Position = at;
        var box = t.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return t;
    }

    /// <summary>
    /// Has no behaviour; it exists because AddListener wants a component as the listener.
    /// </summary>
    private sealed class Probe : Component
    {
    }
}
