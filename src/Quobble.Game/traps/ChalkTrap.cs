using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A chalk block that shows and hides on a cycle. Its colliders sit on a child tagged "ChalkTrap"; a ball
/// caught inside when it shows is pushed out by the ball itself, using the block's box.
/// </summary>
public sealed class ChalkTrap : Component, ISolidBlock
{
    public const string TAG = Player.CHALK_TRAP;

    /// <summary>The block's phases.</summary>
    public enum State
    {
        ACTIVE = 0,
        INACTIVE = 1,
    }

    /// <summary>Switches the block between shown and hidden when its timer runs out.</summary>
    public sealed class CallBack : Timer.Callback
    {
        public readonly ChalkTrap gObject;

        public CallBack(ChalkTrap gObject)
        {
            this.gObject = gObject;
        }

        public void shot() => gObject.changeState();

        public Component getOwner() => gObject;
    }

    public int timeActive;
    public int timeInactive;
    public Timer? timerChangeState;
    public Timer? timerChangeStateInactive;
    public SpriteRenderer? sp;
    public Rigidbody? rb;
    public SceneObject? colliders;
    public AudioClip? soundChalkShow;
    public AudioClip? soundChalkHide;
    public AudioSource? player;
    public State state;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        sp = GetComponent<SpriteRenderer>();
        timerChangeState = new Timer(timeActive, new CallBack(this));
        timerChangeStateInactive = new Timer(timeInactive, new CallBack(this));
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        init();
    }

    public void init()
    {
        state = State.ACTIVE;
        colliders!.SetActive(true);
        sp!.Enabled = true;
        player?.PlayOneShot(soundChalkShow);
        timerChangeStateInactive!.stopTimer();
        timerChangeState!.startTimer();
    }

    public void changeState()
    {
        if (state == State.INACTIVE)
        {
            init();
            return;
        }
        // Only the first shown phase lasts timeActive; from the first hiding on, every shown phase lasts timeInactive.
        timerChangeState!.stopTimer();
        timerChangeState = new Timer(timeInactive, new CallBack(this));
        colliders!.SetActive(false);
        sp!.Enabled = false;
        player?.PlayOneShot(soundChalkHide);
        state = State.INACTIVE;
        timerChangeStateInactive!.startTimer();
    }

    public void onPause()
    {
        timerChangeState!.pauseTimer();
        timerChangeStateInactive!.pauseTimer();
    }

    public void onResume()
    {
        if (timerChangeState!.IsActivated)
        {
            timerChangeState.resumeTimer();
        }
        if (timerChangeStateInactive!.IsActivated)
        {
            timerChangeStateInactive.resumeTimer();
        }
    }

    /// <summary>The block's box as (left, top, right, bottom).</summary>
    public Vector4 getBounds()
    {
        Vector2 p = rb!.Position;
        Vector2 size = sp!.Bounds.Size;
        return new Vector4(p.X - size.X * 0.5f, p.Y + size.Y * 0.5f, p.X + size.X * 0.5f, p.Y - size.Y * 0.5f);
    }
}
