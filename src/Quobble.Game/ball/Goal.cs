using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage's goal: plays its finish when the ball arrives and publishes its box, class-wide, so the ball
/// can slide into it.
/// </summary>
public sealed class Goal : Component
{
    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static SpriteRenderer? render;
    [ThreadStatic]
    public static SceneObject? tf;

    public Animator? animator;
    public StateGoal state;
    public AudioClip? audioGoal;
    public AudioSource? player;

    protected override void Awake()
    {
        tf = SceneObject;
        render = GetComponentInChildren<SpriteRenderer>();
        animator = GetComponentInChildren<Animator>();
        GameEvents.instance!.initScene.AddListener(this, init);
        init();
    }

    public void init()
    {
        animator?.SetTrigger("TriggerStateNormal");
        state = StateGoal.NORMAL;
    }

    /// <summary>The goal's box as (left, top, right, bottom).</summary>
    public static Vector4 getBounds()
    {
        Vector2 p = tf?.Position ?? Vector2.Zero;
        Vector2 size = render?.Bounds.Size ?? Vector2.Zero;
        return new Vector4(p.X - size.X * 0.5f, p.Y + size.Y * 0.5f, p.X + size.X * 0.5f, p.Y - size.Y * 0.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Player.TAG && state == StateGoal.NORMAL)
        {
            state = StateGoal.PROCESS_FINISH;
        }
    }

    protected override void FixedUpdate()
    {
        if (state == StateGoal.PROCESS_FINISH)
        {
            animator?.SetTrigger("TriggerGoalFinish");
            player?.PlayOneShot(audioGoal);
            state = StateGoal.FINISH;
        }
    }
}
