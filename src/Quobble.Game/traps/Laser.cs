/*
 * Runs a beam through off, warm-up and burning, with one timer per phase, while physics steps push
 * it back and forth between two x positions. Each timer ends in changeState, which sets the deadly
 * collider, starts the next phase's timer and switches sound and animation. Pause and death both
 * go through onPause, which stops movement and timers; onResume picks up the current phase, while
 * initByTypeObject starts again from the off phase at the starting place.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A beam that is off, warms up and burns on a fixed cycle, optionally sliding left and right. Only the
/// burning phase has its deadly collider on; a death freezes it and a respawn starts it over.
/// </summary>
public sealed class Laser : Component
{
    public AudioClip? laserOff;
    public AudioClip? laserPreOn;
    public AudioClip? laserOn;
    public AudioSource? player;
    public BoxCollider? bc2D;
    public Animator? animator;
    public Rigidbody? rb;
    public StateLaser state;
    /// <summary>
    /// While set, move holds the beam still and changeState starts no timer or sound. onPause sets
    /// it; onResume and initByTypeObject clear it.
    /// </summary>
    public bool pauseLaser;
    public Timer? timerActivated;
    public Timer? timerMiddle;
    public Timer? timerDesactived;
    /// <summary>
    /// These three values are refreshed from the timers in every physics step, paused or not. The
    /// phases run on the timers themselves, so changing a value here does not shift the cycle.
    /// </summary>
    public long infoTimeActivated;
    public long infoTimeMiddled;
    public long infoTimeDesactivated;
    public float originalPosition;
    public float finalPosition;
    /// <summary>
    /// Applied as a force in move, not as a speed, so the beam gathers pace between turns. Its sign
    /// is the current direction; with 0 the beam is never pushed and never turns.
    /// </summary>
    public float velocity;
    /// <summary>
    /// With timeDesactivate 2000, timeMiddle 500 and timeActive 1000, the collider is off for 2500
    /// ms and then on for 1000 ms in each cycle.
    /// </summary>
    public int timeDesactivate;
    public int timeMiddle;
    public int timeActive;
    public float transMovement;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        bc2D = GetComponent<BoxCollider>();
        rb = GetComponent<Rigidbody>();
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        events.death.AddListener(this, onPause);
        // The three callbacks are alike and do not tell which timer ran out; changeState goes by
        // state alone. Just the current phase's timer may therefore run, or a leftover one would
        // cut a later phase short.
        timerActivated = new Timer(timeActive, new CallBackChangeState(this));
        timerMiddle = new Timer(timeMiddle, new CallBackChangeState(this));
        timerDesactived = new Timer(timeDesactivate, new CallBackChangeState(this));
        originalPosition = SceneObject.Position.X;
        // A start at x = 10 with transMovement 4 gives turning points at 10 and 14.
        finalPosition = originalPosition + transMovement;
    }

    protected override void Start() => initByTypeObject();

    /// <summary>
    /// Can interrupt any phase, so it stops the other two timers, silences a looping burn sound and
    /// turns the collider off. Only x is put back; y stays as it is.
    /// </summary>
    public void initByTypeObject()
    {
        pauseLaser = false;
        state = StateLaser.DESACTIVATED;
        animator?.SetTrigger("LaserDisabled");
        timerActivated!.stopTimer();
        timerMiddle!.stopTimer();
        timerDesactived!.startTimer();
        if (player != null)
        {
            player.Stop();
            player.Loop = false;
        }
        bc2D!.Enabled = false;
        rb!.Velocity = Vector2.Zero;
        rb.Position = new Vector2(originalPosition, rb.Position.Y);
    }

    protected override void FixedUpdate()
    {
        move();
        infoTimeActivated = timerActivated!.getRestTime();
        infoTimeMiddled = timerMiddle!.getRestTime();
        infoTimeDesactivated = timerDesactived!.getRestTime();
    }

    public void move()
    {
        if (pauseLaser)
        {
            rb!.Velocity = Vector2.Zero;
            return;
        }
        float x = rb!.Position.X;
        // The direction is checked along with the place, so a beam still outside the range just
        // after turning does not turn again. With a range of 10 to 14 and velocity 3, x = 14.1
        // makes velocity -3, and the next turn comes below 10. Clearing the speed keeps built-up
        // momentum from carrying the beam further out.
        if ((velocity > 0 && x > finalPosition) || (velocity < 0 && x < originalPosition))
        {
            velocity = -velocity;
            rb.Velocity = Vector2.Zero;
        }
        // Pushing in the step that reverses already sends it the new way.
        rb.AddForce(new Vector2(velocity, 0), ForceMode.Force);
    }

    /// <summary>Advances one phase: the collider always follows; timers and sound only while not paused.</summary>
    public void changeState()
    {
        switch (state)
        {
            case StateLaser.DESACTIVATED:
                state = StateLaser.MIDDLE;
                bc2D!.Enabled = false;
                if (!pauseLaser)
                {
                    timerActivated!.stopTimer();
                    timerDesactived!.stopTimer();
                    timerMiddle!.startTimer();
                    if (player != null)
                    {
                        player.Stop();
                        player.Loop = false;
                        player.PlayOneShot(laserPreOn);
                    }
                }
                animator?.SetTrigger("LaserProcessEnable");
                break;
            case StateLaser.MIDDLE:
                state = StateLaser.ACTIVATED;
                bc2D!.Enabled = true;
                if (!pauseLaser)
                {
                    timerDesactived!.stopTimer();
                    timerMiddle!.stopTimer();
                    timerActivated!.startTimer();
                    if (player != null)
                    {
                        player.Clip = laserOn;
                        player.Loop = true;
                        player.Play();
                    }
                }
                animator?.SetTrigger("LaserEnabled");
                break;
            case StateLaser.ACTIVATED:
                state = StateLaser.DESACTIVATED;
                bc2D!.Enabled = false;
                if (!pauseLaser)
                {
                    timerActivated!.stopTimer();
                    timerMiddle!.stopTimer();
                    timerDesactived!.startTimer();
                    if (player != null)
                    {
                        player.Stop();
                        player.Loop = false;
                        player.PlayOneShot(laserOff);
                    }
                }
                animator?.SetTrigger("LaserDisabled");
                break;
        }
    }

    /// <summary>No caller in code: lets a scene restart the off phase.</summary>
    public void startTimerDisabled() => timerDesactived!.startTimer();

    public void onPause()
    {
        pauseLaser = true;
        // Loop is set just for the burning sound, so it shows here, and again in onResume, whether
        // there is a running clip to hold.
        if (player != null && player.Loop)
        {
            player.Pause();
        }
        timerActivated!.pauseTimer();
        timerMiddle!.pauseTimer();
        timerDesactived!.pauseTimer();
    }

    public void onResume()
    {
        // Must be cleared before checkTime: if that call moves the phase on, changeState starts
        // the next timer only when the laser is not paused.
        pauseLaser = false;
        if (player != null && player.Loop)
        {
            player.UnPause();
        }
        switch (state)
        {
            case StateLaser.MIDDLE:
                checkTime(timerMiddle!);
                break;
            case StateLaser.ACTIVATED:
                checkTime(timerActivated!);
                break;
            default:
                checkTime(timerDesactived!);
                break;
        }
    }

    /// <summary>Continues the phase's timer; a phase whose timer cannot continue moves on at once.</summary>
    public void checkTime(Timer timer)
    {
        // A warm-up that cannot continue, for example, goes straight to burning, with its collider
        // on and timerActivated started.
        if (!timer.resumeWithProtection())
        {
            changeState();
        }
    }
}
