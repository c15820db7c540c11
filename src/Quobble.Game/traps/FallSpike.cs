using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A spike that drops from a fixed point again and again: it falls at most at <see cref="maxVelocity"/>,
/// passes through the ground, fades out once it leaves it, and starts over a moment after landing.
/// </summary>
public sealed class FallSpike : Component
{
    public const int TIME_FOR_ACTIVATE_DESTROY = 500;
    public const int TIME_FOR_DESTROY = -1000;
    public const string PLATFORM = "Platform";
    public const string RAMP_RIGHT = "RampRight";
    public const string RAMP_LEFT = "RampLeft";

    private const float FadeStep = 0.15f;

    public AudioClip? soundFall;
    public AudioSource? player;
    public Rigidbody? rb;
    public float maxVelocity;
    public SpriteRenderer? sp;
    public Timer? disableDetectCollision;
    public Timer? destroySpike;
    public Color normalColor = new(1, 1, 1, 1);
    public Color disableColor = new(1, 1, 1, 0.99f);
    public Vector2 initialPosition;
    public bool pause;
    public StateFallSpike state;
    public StateFallSpike oldState;

    /// <summary>Set from the spike's first touch of ground on a drop until the next drop starts.</summary>
    public bool sunk;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        sp = GetComponent<SpriteRenderer>();
        initialPosition = rb!.Position;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onResume.AddListener(this, onResume);
        events.onPause.AddListener(this, onPause);
        sp!.Color = normalColor;
    }

    protected override void Start() => initByTypeObject();

    /// <summary>
    /// A new drop from the top. An older grace timer still running is left to run out; the last landing's
    /// restart is cancelled for good (a pause alone would let the next resume restart this drop early).
    /// </summary>
    public void initByTypeObject()
    {
        destroySpike?.stopTimer();
        state = StateFallSpike.DISABLE;
        sunk = false;
        rb!.Position = initialPosition;
        rb.Velocity = Vector2.Zero;
        player?.PlayOneShot(soundFall);
        disableDetectCollision = new Timer(TIME_FOR_ACTIVATE_DESTROY, new CallbackEnabledDestroy(this));
        disableDetectCollision.startTimer();
    }

    protected override void FixedUpdate()
    {
        if (pause)
        {
            return;
        }
        if (rb!.Velocity.Y < maxVelocity)
        {
            rb.Velocity = new Vector2(0, maxVelocity);
        }
        if (state == StateFallSpike.DESTROY)
        {
            initByTypeObject();
        }
    }

    protected override void Update()
    {
        if (pause)
        {
            return;
        }
        if (state != oldState && state == StateFallSpike.DISABLE)
        {
            oldState = StateFallSpike.DISABLE;
            sp!.Color = normalColor;
        }
        float alpha = sp!.Color.A;
        if (alpha > 0 && alpha < 1)
        {
            alpha = MathF.Max(alpha - FadeStep, 0);
            sp.Color = new Color(1, 1, 1, alpha);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case PLATFORM:
            case RAMP_RIGHT:
            case RAMP_LEFT:
                if (state == StateFallSpike.ENABLE)
                {
                    sunk = true;
                    // The time to fall one more unit at full speed; maps are checked for a negative maxVelocity.
                    destroySpike = new Timer((int)(TIME_FOR_DESTROY / maxVelocity), new CallbackDestroy(this));
                    destroySpike.startTimer();
                }
                break;
            case Player.TAG:
                state = StateFallSpike.DESTROY;
                oldState = StateFallSpike.DESTROY;
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag is PLATFORM or RAMP_RIGHT or RAMP_LEFT && state == StateFallSpike.ENABLE)
        {
            sp!.Color = disableColor;
        }
    }

    public void onPause()
    {
        pause = true;
        disableDetectCollision?.pauseTimer();
        destroySpike?.pauseTimer();
    }

    /// <summary>
    /// A grace period that ran out just before the pause ends now rather than starting over: a second
    /// half second of grace would let the spike reach the ground unseen and fall through it for good.
    /// </summary>
    public void onResume()
    {
        pause = false;
        if (disableDetectCollision is { IsActivated: true, IsPaused: true } grace && !grace.resumeWithProtection())
        {
            grace.stopTimer();
            new CallbackEnabledDestroy(this).shot();
        }
        destroySpike?.resumeTimer();
    }
}
