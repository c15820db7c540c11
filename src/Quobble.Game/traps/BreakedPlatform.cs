/*
 * Runs a platform through a ring of states: whole, cracking, falling apart, gone, growing back,
 * whole. The ball's touch makes the first move from INIT_STEP, and changeState then performs one
 * move per call, starting the timer that measures the step just entered. The last move goes
 * through initByTypeObject, which makes the platform solid again. Awake must read the clip lengths
 * before it builds the timers.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A platform that cracks when the ball lands on it, gives way, stays gone two seconds and grows back, on
/// its own timers whatever happens to the ball. Its step lengths are the lengths of its animation clips.
/// </summary>
public sealed class BreakedPlatform : Component
{
    public const int BREAKED_TIME = 2000;

    public AudioClip? soundBreak;
    public AudioClip? soundBreaked;
    public AudioSource? player;
    public SceneObject? collider;
    public SpriteRenderer? sp;
    public Animator? animator;
    public int timeFirsStep;
    public int timeSecondStep;
    public int timeRestoreStep;
    public Timer? firstStepTimer;
    public Timer? secondStepTimer;
    public Timer? restoreStepTimer;
    public Timer? breakedStepTimer;
    /// <summary>
    /// Names the step now under way, so changeState reads it as the step that has just ended.
    /// </summary>
    public BreakedPlatformState state;
    public const string firstClip = "FirstStepBreak";
    public const string secondClip = "SecondStepBreak";
    public const string restoreClip = "RestoreBreak";

    protected override void Awake()
    {
        sp = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        foreach (var clip in animator!.GetClips())
        {
            // Clip lengths are in seconds, so 0.5 becomes 500 ms. Clips are matched by name, not
            // position; one that is missing leaves its time as it was, 0 by default.
            int ms = (int)(clip.Length * 1000f);
            switch (clip.Name)
            {
                case firstClip:
                    timeFirsStep = ms;
                    break;
                case secondClip:
                    timeSecondStep = ms;
                    break;
                case restoreClip:
                    timeRestoreStep = ms;
                    break;
            }
        }
        // The four timers get the same callback type and only this platform, so nothing in them
        // tells the steps apart; state alone decides what comes next.
        firstStepTimer = new Timer(timeFirsStep, new CallbackBreakPlatform(this));
        secondStepTimer = new Timer(timeSecondStep, new CallbackBreakPlatform(this));
        restoreStepTimer = new Timer(timeRestoreStep, new CallbackBreakPlatform(this));
        breakedStepTimer = new Timer(BREAKED_TIME, new CallbackBreakPlatform(this));
        var events = GameEvents.instance!;
        events.onResume.AddListener(this, onResume);
        events.onPause.AddListener(this, onPause);
        initByTypeObject();
    }

    public void initByTypeObject()
    {
        animator!.SetTrigger("Init");
        state = BreakedPlatformState.INIT_STEP;
        collider!.SetActive(true);
        sp!.Enabled = true;
    }

    /// <summary>
    /// With clips of 500, 250 and 750 ms, the crack starts at 0, the collider goes at 500, the
    /// sprite at 750, regrowth starts at 2750 and the platform is solid again at 3500.
    /// </summary>
    public void changeState()
    {
        switch (state)
        {
            case BreakedPlatformState.INIT_STEP:
                animator!.SetTrigger("Break");
                player?.PlayOneShot(soundBreak);
                // The collider stays on during this step, so the ball can still stand on the
                // cracking platform.
                firstStepTimer!.startTimer();
                state = BreakedPlatformState.FIRS_STEP;
                break;
            case BreakedPlatformState.FIRS_STEP:
                collider!.SetActive(false);
                animator!.SetTrigger("Broken");
                player?.PlayOneShot(soundBreaked);
                secondStepTimer!.startTimer();
                state = BreakedPlatformState.SECOND_STEP;
                break;
            case BreakedPlatformState.SECOND_STEP:
                sp!.Enabled = false;
                breakedStepTimer!.startTimer();
                state = BreakedPlatformState.BREAKED;
                break;
            case BreakedPlatformState.BREAKED:
                animator!.SetTrigger("Restore");
                restoreStepTimer!.startTimer();
                // The platform can be seen again from here, but its collider stays off until
                // initByTypeObject runs at the end of the regrowth.
                sp!.Enabled = true;
                state = BreakedPlatformState.RESTORE_STEP;
                break;
            case BreakedPlatformState.RESTORE_STEP:
                initByTypeObject();
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Without the state check, a second touch while cracking would call changeState early and
        // drop the platform before its time.
        if (other.Tag == Player.TAG && state == BreakedPlatformState.INIT_STEP)
        {
            changeState();
        }
    }

    /// <summary>The two seconds of absence run on through a pause; the animated steps hold.</summary>
    public void onPause()
    {
        firstStepTimer!.pauseTimer();
        secondStepTimer!.pauseTimer();
        restoreStepTimer!.pauseTimer();
    }

    public void onResume()
    {
        // breakedStepTimer is absent because onPause does not hold it.
        firstStepTimer!.resumeTimer();
        secondStepTimer!.resumeTimer();
        restoreStepTimer!.resumeTimer();
    }
}
