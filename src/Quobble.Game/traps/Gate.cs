using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A gate that a floor button opens for a set time. While it is open a second press changes nothing; it
/// ticks while open and closes by itself when the time is over, or at once on a respawn.
/// </summary>
public sealed class Gate : Component
{
    public const int LOOP_DELAY = 300;
    public const int DEFAULT_OPEN_TIME = 1000;

    public AudioClip? soundOpen;
    public AudioClip? soundClose;
    public AudioClip? soundOpened;
    public AudioSource? player;
    public SceneObject? collision;
    public Animator? animator;
    public Timer? timerCloseGate;
    public Timer? timerLoopSound;

    /// <summary>Open while its colliders are out of the way.</summary>
    public bool IsOpen => collision != null && !collision.ActiveSelf;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        timerLoopSound = new Timer(LOOP_DELAY, new CallBackOpenGate(this));
        timerCloseGate = new Timer(DEFAULT_OPEN_TIME, new CallBackCloseGate(this));
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        init();
    }

    /// <summary>Closed and silent. The loop's delay may still run out later; <see cref="playLoop"/> then does nothing.</summary>
    public void init()
    {
        animator!.SetTrigger("Close");
        collision!.SetActive(true);
        timerCloseGate!.stopTimer();
        player!.Loop = false;
        player.Stop();
    }

    public void openGate(int time)
    {
        if (timerCloseGate!.IsActivated)
        {
            return;
        }
        collision!.SetActive(false);
        animator!.SetTrigger("Open");
        timerCloseGate = new Timer(time, new CallBackCloseGate(this));
        timerCloseGate.startTimer();
        player!.Stop();
        player.Loop = false;
        player.PlayOneShot(soundOpen);
        timerLoopSound!.startTimer();
    }

    /// <summary>The open gate's ticking; a gate that closed before the delay was over stays silent.</summary>
    public void playLoop()
    {
        if (!IsOpen)
        {
            return;
        }
        player!.Loop = true;
        player.Clip = soundOpened;
        player.Play();
    }

    public void closeGate()
    {
        player!.Loop = false;
        player.PlayOneShot(soundClose);
        init();
    }

    public void onPause()
    {
        timerCloseGate!.pauseTimer();
        timerLoopSound!.pauseTimer();
        if (player!.Loop)
        {
            player.Pause();
        }
    }

    public void onResume()
    {
        timerCloseGate!.resumeTimer();
        timerLoopSound!.resumeTimer();
        if (player!.Loop)
        {
            player.UnPause();
        }
    }
}
