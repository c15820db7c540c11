/*
 * Launches a puff from the tube's top and times how long it can be touched. init puts the body
 * back, gives it its speed, turns the collision on and sets executeInit; the next FixedUpdate
 * consumes that flag to show the sprite, start the animation and sound, and start timerCloud.
 * finishCloud ends the rise by turning the collision off and starting the gap timer.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A puff that rises again and again from the top of a tube, carrying its collision object with it. The
/// collision is on for the rise clip's length less 100 ms, then off for 100 ms while the next launch waits.
/// </summary>
public sealed class AirCloud : Component
{
    private const int GapMilliseconds = 100;

    public SceneObject? tube;
    public SceneObject? collision;
    public Vector2 originalPosition;
    public Rigidbody? rb;
    public SpriteRenderer? srCloud;
    public Animator? animator;
    public Timer? timerCloud;
    public Timer? timerToActive;
    public float velocity;
    public bool executeInit;
    public AudioSource? player;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        srCloud = GetComponent<SpriteRenderer>();
        var tubeSprite = tube!.GetComponent<SpriteRenderer>()!;
        // Half the sprite's height above the tube's position: at Y 2 with a height of 1, the puff
        // starts at 2.5.
        originalPosition = new Vector2(tube.Position.X, tube.Position.Y + tubeSprite.Bounds.Size.Y * 0.5f);
        srCloud!.Enabled = false;
        collision!.SetActive(false);
        rb!.Position = originalPosition;
        var clips = animator!.GetClips();
        // A 1.5 s clip gives 1500 - 100 = 1400 ms. The animator needs at least one clip, and the
        // first must last longer than the gap for a positive time.
        timerCloud = new Timer((int)(clips[0].Length * 1000f) - GapMilliseconds, new CallBackCloud(this));
        timerToActive = new Timer(GapMilliseconds, new CallBackCloudActive(this));
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
    }

    protected override void Start() => init();

    public void init()
    {
        rb!.Velocity = new Vector2(0, velocity);
        rb.Position = originalPosition;
        collision!.SetActive(true);
        // Being a flag, it turns several init calls before one physics step, such as Start and the
        // initScene event, into a single launch.
        executeInit = true;
    }

    protected override void FixedUpdate()
    {
        if (executeInit)
        {
            executeInit = false;
            srCloud!.Enabled = true;
            animator!.SetTrigger("Launch");
            timerCloud!.startTimer();
            player?.Play();
        }
    }

    public void finishCloud()
    {
        collision!.SetActive(false);
        timerToActive!.startTimer();
    }

    public void onPause()
    {
        // Both timers are held, as a pause can fall in the rise or in the gap.
        timerToActive!.pauseTimer();
        timerCloud!.pauseTimer();
    }

    public void onResume()
    {
        timerCloud!.resumeTimer();
        timerToActive!.resumeTimer();
    }
}
