/*
 * Alternates a platform between spikes down and spikes up, both sides lasting the same configured
 * time. The timer's callback changes just the state and the animation; the next Update sees that
 * state differs from oldState, switches the colliders to match and starts the timer for the next
 * flip. A death puts the state on hold, and init, run from Awake and on every initScene event,
 * brings the cycle back with the spikes down.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A platform that flips over on a cycle: walkable with its spikes down, deadly with them up. A death puts
/// it on hold without any collider until the respawn.
/// </summary>
public sealed class FlipSpikesPlatform : Component
{
    /// <summary>Flips the platform when its timer runs out.</summary>
    public sealed class CallBackChangeState : Timer.Callback
    {
        public readonly FlipSpikesPlatform callback;

        public CallBackChangeState(FlipSpikesPlatform callback)
        {
            this.callback = callback;
        }

        public void shot() => callback.changeState();

        public Component getOwner() => callback;
    }

    public SceneObject? colliderSpikesDown;
    public SceneObject? colliderSpikesUp;
    public SceneObject? colliderPlatform;
    public int time;
    public Timer? timerFlipSpikesPlatform;
    public StateFlipSpike state;
    /// <summary>
    /// The state Update last acted on. init leaves it alone, so after a hold the next Update sets
    /// the colliders and starts the timer once more.
    /// </summary>
    public StateFlipSpike oldState = StateFlipSpike.SPIKES_DOWN;
    public Animator? animator;

    protected override void Awake()
    {
        timerFlipSpikesPlatform = new Timer(time, new CallBackChangeState(this));
        animator = GetComponentInChildren<Animator>();
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        events.death.AddListener(this, setHold);
        init();
    }

    /// <summary>
    /// Starts the timer and sets the colliders itself, because on the first run state and oldState
    /// are both SPIKES_DOWN and Update would see no change to act on.
    /// </summary>
    public void init()
    {
        timerFlipSpikesPlatform!.stopTimer();
        timerFlipSpikesPlatform.startTimer();
        setFlipSpikeDown();
        updateColliders();
    }

    /// <summary>The flip timer restarts here, one frame after each flip, rather than in <see cref="changeState"/>.</summary>
    protected override void Update()
    {
        if (state != oldState)
        {
            oldState = state;
            updateColliders();
            timerFlipSpikesPlatform!.startTimer();
        }
    }

    public void setHold()
    {
        state = StateFlipSpike.SPIKES_HOLD;
        timerFlipSpikesPlatform!.pauseTimer();
    }

    /// <summary>
    /// Derives all three colliders from state alone, so a repeated call gives the same result. With
    /// SPIKES_UP just colliderSpikesUp is on; with SPIKES_HOLD none is.
    /// </summary>
    public void updateColliders()
    {
        colliderSpikesDown!.SetActive(state == StateFlipSpike.SPIKES_DOWN);
        colliderPlatform!.SetActive(state == StateFlipSpike.SPIKES_DOWN);
        colliderSpikesUp!.SetActive(state == StateFlipSpike.SPIKES_UP);
    }

    public void changeState()
    {
        // SPIKES_HOLD has no case. Update starts the timer on entering the hold as well, and if it
        // runs out there the platform stays on hold.
        switch (state)
        {
            case StateFlipSpike.SPIKES_UP:
                setFlipSpikeDown();
                break;
            case StateFlipSpike.SPIKES_DOWN:
                setFlipSpikeUp();
                break;
        }
    }

    public void setFlipSpikeDown()
    {
        animator?.SetTrigger("FlipDown");
        state = StateFlipSpike.SPIKES_DOWN;
    }

    public void setFlipSpikeUp()
    {
        animator?.SetTrigger("FlipUp");
        state = StateFlipSpike.SPIKES_UP;
    }

    public void onPause() => timerFlipSpikesPlatform!.pauseTimer();

    public void onResume() => timerFlipSpikesPlatform!.resumeTimer();
}
