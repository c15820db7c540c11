using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// One pad of a teleporter pair. The departure pad charges while the ball is in it and then puts the ball
/// on its exit pad; the ball holds itself still on the way (its side of the pad, in <see cref="Player"/>).
/// </summary>
public sealed class Teletransport : Component, ITeleportPad
{
    public TeletransportType type;
    public Teletransport? destiny;
    public BallBase? ball;
    public Animator? animator;
    public Timer? animationTimer;
    public SceneObject? tf;
    public SpriteRenderer? render;
    public AudioClip? soundLoadTeletransport;
    public AudioClip? soundTeletransport;
    public AudioSource? player;

    protected override void Awake()
    {
        tf = SceneObject;
        render = GetComponentInChildren<SpriteRenderer>();
        animator = GetComponentInChildren<Animator>();
        int loading = (int)(animator!.GetClips()[0].Length * 1000f);
        animationTimer = new Timer(loading, new CallbackTeletransport(this));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Player.TAG || type != TeletransportType.ORIGIN)
        {
            return;
        }
        animator!.SetTrigger("TeletransportLoading");
        destiny?.animator?.SetTrigger("TeletransportLoading");
        animationTimer!.startTimer();
        player?.PlayOneShot(soundLoadTeletransport);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Player.TAG)
        {
            return;
        }
        if (type == TeletransportType.ORIGIN)
        {
            player?.PlayOneShot(soundTeletransport);
        }
        animator!.SetTrigger("TeletransportInitial");
        animationTimer!.stopTimer();
    }

    public void teletransportPlayer()
    {
        Vector2 exit = destiny!.tf!.Position;
        ball!.setPositionBall(exit);
    }

    public bool isDeparture() => type == TeletransportType.ORIGIN;

    /// <summary>The pad's box as (left, top, right, bottom).</summary>
    public Vector4 getBounds()
    {
        Vector2 p = tf!.Position;
        Vector2 size = render!.Bounds.Size;
        return new Vector4(p.X - size.X * 0.5f, p.Y + size.Y * 0.5f, p.X + size.X * 0.5f, p.Y - size.Y * 0.5f);
    }
}
