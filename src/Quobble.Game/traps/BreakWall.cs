using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A wall that stands in the way until the ball has rammed it three times at speed, then crumbles and
/// stays gone until the next respawn.
/// </summary>
public sealed class BreakWall : Component
{
    public const string ANIM_INIT_STATE = "InitState";
    public const string ANIM_FIRST_HIT = "FirstHit";
    public const string ANIM_SECOND_HIT = "SecondHit";
    public const string ANIM_LAST_HIT = "LastHit";

    /// <summary>The horizontal speed a touch must beat, either way, to count as a hit.</summary>
    public const float speedNeeded = 3.5f;

    public AudioClip? soundBreak;
    public AudioClip? soundBreaked;
    public AudioSource? player;
    public BallBase? ball;
    public SpriteRenderer? srPrincipal;
    public Animator? animator;
    public Timer? animationTimer;
    public BreakWallType type;
    public SceneObject? detectCollision;

    protected override void Awake()
    {
        srPrincipal = GetComponent<SpriteRenderer>();
        animator = GetComponent<Animator>();
        var clips = animator!.GetClips();
        int crumbling = clips.Count > 0 ? (int)(clips[^1].Length * 1000f) : 0;
        animationTimer = new Timer(crumbling, new CallbackBreakWall(this));
        GameEvents.instance!.initScene.AddListener(this, initByTypeObject);
        initByTypeObject();
    }

    public void initByTypeObject()
    {
        type = BreakWallType.INIT;
        // A crumble still under way must not clear the wall that stands again.
        animationTimer!.stopTimer();
        animator!.SetTrigger(ANIM_INIT_STATE);
        detectCollision!.SetActive(true);
        srPrincipal!.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Player.TAG || ball == null)
        {
            return;
        }
        float speed = ball.getForce();
        if (speed <= speedNeeded && speed >= -speedNeeded)
        {
            return;
        }
        switch (type)
        {
            case BreakWallType.INIT:
                animator!.SetTrigger(ANIM_FIRST_HIT);
                player?.PlayOneShot(soundBreak);
                type = BreakWallType.FIRST;
                break;
            case BreakWallType.FIRST:
                animator!.SetTrigger(ANIM_SECOND_HIT);
                player?.PlayOneShot(soundBreak);
                type = BreakWallType.SECOND;
                break;
            case BreakWallType.SECOND:
                animator!.SetTrigger(ANIM_LAST_HIT);
                player?.PlayOneShot(soundBreaked);
                animationTimer!.startTimer();
                type = BreakWallType.LAST;
                break;
        }
    }

    public void finishBreak()
    {
        type = BreakWallType.BREAKED;
        detectCollision!.SetActive(false);
        srPrincipal!.Enabled = false;
    }
}
