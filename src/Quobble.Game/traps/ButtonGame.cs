using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A floor button pressed by the ball or by a purple hazard ball. A press opens its gate for a while and
/// may send every spiked wall of the stage away; the button pops back up 100 ms after nothing rests on it.
/// </summary>
public sealed class ButtonGame : Component
{
    public const int RELEASE_TIME = 100;

    public SceneObject? colliderNormal;
    public SceneObject? colliderPress;
    public bool destroyWall;
    public Gate? gate;
    public int time;
    public Animator? animator;
    public AudioClip? soundClick;
    public AudioSource? player;
    public GameButtonState state = GameButtonState.NORMAL;
    public Timer? desactiveTimer;
    public bool preActivetimer;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        var events = GameEvents.instance!;
        events.onResume.AddListener(this, onResume);
        events.onPause.AddListener(this, onPause);
        events.initScene.AddListener(this, initByTypeObject);
        desactiveTimer = new Timer(RELEASE_TIME, new CallbackChangeStateButton(this));
    }

    /// <summary>Raised again (the release, and every respawn).</summary>
    public void initByTypeObject()
    {
        colliderPress!.SetActive(false);
        colliderNormal!.SetActive(true);
        animator!.SetTrigger("Normal");
        state = GameButtonState.NORMAL;
    }

    /// <summary>
    /// The physics step runs before the step's trigger stays are reported, so a resting ball clears the flag
    /// after every step; once nothing rests on the button the flag survives one step and the next starts the
    /// release delay.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (state == GameButtonState.NORMAL)
        {
            return;
        }
        if (preActivetimer)
        {
            if (!desactiveTimer!.IsActivated)
            {
                desactiveTimer.startTimer();
            }
        }
        else
        {
            preActivetimer = true;
        }
    }

    private static bool Presses(Collider other) => other.Tag is Player.TAG or Quobble.TAG;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Presses(other) || state != GameButtonState.NORMAL || !colliderNormal!.ActiveSelf)
        {
            return;
        }
        gate?.openGate(time);
        colliderPress!.SetActive(true);
        colliderNormal.SetActive(false);
        player?.PlayOneShot(soundClick);
        animator!.SetTrigger("Press");
        state = GameButtonState.PRESS;
        if (destroyWall)
        {
            GameEvents.instance!.destroyWallSpikes.Invoke();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Presses(other))
        {
            return;
        }
        preActivetimer = false;
        desactiveTimer!.stopTimer();
    }

    public void onPause() => desactiveTimer!.pauseTimer();

    public void onResume() => desactiveTimer!.resumeTimer();
}
