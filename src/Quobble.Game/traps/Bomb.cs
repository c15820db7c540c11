using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Punishes standing still: once the ball has kept inside a small box for <see cref="MILIS_TIMER_BOMB"/> ms,
/// a bomb falls from just above it (harmless) and explodes where it is when the fall time is over (deadly).
/// One bomb at a time; the scene places it hidden with its collider off.
/// </summary>
public sealed class Bomb : Component
{
    public AudioClip? fallBomb;
    public AudioClip? Explode;
    public AudioSource? player;
    public BallBase? ball;
    public Rigidbody? rb;
    public SpriteRenderer? sr;
    public BoxCollider? bc2D;
    public Animator? animator;
    public int MILIS_TIMER_BOMB = 1500;
    public bool bombActivated;
    public bool bombTimerActivated;
    public Timer? launchBombTimer;
    public Timer? explodeTimer;
    public Timer? eraseExplodeTimer;
    public bool triggerLaunchBomb;
    public bool triggerExplodeBomb;
    public bool triggerEraseBomb;

    protected override void Awake()
    {
        sr = GetComponentInChildren<SpriteRenderer>();
        animator = GetComponentInChildren<Animator>();
        bc2D = GetComponent<BoxCollider>();
        rb = GetComponent<Rigidbody>();
        var events = GameEvents.instance!;
        events.activateBomb.AddListener(this, activateBomb);
        events.desactivateBomb.AddListener(this, desactivatedBomb);
        events.reload.AddListener(this, initByTypeObject);
        events.reloadCompleted.AddListener(this, initByTypeObject);
        events.initScene.AddListener(this, initByTypeObject);
        var clips = animator!.GetClips();
        launchBombTimer = new Timer(MILIS_TIMER_BOMB, new CallbackLaunchBomb(this));
        explodeTimer = new Timer((int)(clips[0].Length * 1000f), new CallbackExplodeBomb(this));
        eraseExplodeTimer = new Timer((int)(clips[1].Length * 1000f), new CallbackEraseExplodeBomb(this));
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
    }

    public void activateBomb()
    {
        if (bombActivated || bombTimerActivated)
        {
            return;
        }
        bombTimerActivated = true;
        launchBombTimer!.startTimer();
    }

    /// <summary>Holds the countdown (the timer stays active); the next stillness starts a full one.</summary>
    public void desactivatedBomb()
    {
        if (bombTimerActivated)
        {
            bombTimerActivated = false;
            launchBombTimer!.pauseTimer();
        }
    }

    protected override void FixedUpdate()
    {
        if (triggerLaunchBomb)
        {
            triggerLaunchBomb = false;
            launchBomb();
        }
        if (triggerExplodeBomb)
        {
            triggerExplodeBomb = false;
            explodeBomb();
        }
        if (triggerEraseBomb)
        {
            triggerEraseBomb = false;
            eraseExplodeBomb();
        }
    }

    public void launchBomb()
    {
        if (bombActivated)
        {
            return;
        }
        sr!.Enabled = true;
        rb!.GravityScale = 0.4f;
        rb.Position = ball!.getPositionBall() + new Vector2(0, 2);
        rb.Velocity = Vector2.Zero;
        animator!.SetTrigger("LaunchBomb");
        player?.PlayOneShot(fallBomb);
        bombActivated = true;
        bombTimerActivated = false;
        explodeTimer!.startTimer();
        bc2D!.Enabled = false;
    }

    public void explodeBomb()
    {
        animator!.SetTrigger("ExplodeBomb");
        bc2D!.Enabled = true;
        rb!.GravityScale = 0;
        rb.Velocity = Vector2.Zero;
        player?.PlayOneShot(Explode);
        eraseExplodeTimer!.startTimer();
    }

    public void eraseExplodeBomb()
    {
        bombActivated = false;
        bombTimerActivated = false;
        sr!.Enabled = false;
        bc2D!.Enabled = false;
    }

    /// <summary>
    /// Back to idle from any stage. A shot that already came in but was not yet handled is dropped too, so a
    /// blast cannot go off on the new ball.
    /// </summary>
    public void initByTypeObject()
    {
        triggerLaunchBomb = false;
        triggerExplodeBomb = false;
        triggerEraseBomb = false;
        launchBombTimer!.stopTimer();
        explodeTimer!.stopTimer();
        eraseExplodeTimer!.stopTimer();
        eraseExplodeBomb();
    }

    public void onPause()
    {
        foreach (var timer in Timers())
        {
            if (timer.IsActivated)
            {
                timer.pauseTimer();
            }
        }
    }

    /// <summary>A countdown held by a move is still active, so it continues from where it was held.</summary>
    public void onResume()
    {
        foreach (var timer in Timers())
        {
            if (timer.IsActivated)
            {
                timer.resumeTimer();
            }
        }
    }

    private Timer[] Timers() => new[] { launchBombTimer!, explodeTimer!, eraseExplodeTimer! };
}
