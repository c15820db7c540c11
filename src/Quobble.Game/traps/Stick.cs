using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A ram that shuttles out and home along a line, speeding up on each leg and stopped dead at each end,
/// and knocks the ball away when its striking end touches it.
/// </summary>
public sealed class Stick : Component
{
    /// <summary>Which way the ram strikes.</summary>
    public enum Type
    {
        STICK_LEFT = 0,
        STICK_RIGHT = 1,
    }

    public float velocity;
    public float transMovement;
    public float force = 25f;
    public Type type;
    public Player? ball;
    public SceneObject? colliderRight;
    public SceneObject? colliderLeft;
    public float originalPosition;
    public float finalPosition;
    public SpriteRenderer? sp;
    public Rigidbody? rb;
    public float _velocity;
    public AudioClip? soundHit;
    public AudioSource? player;

    protected override void Awake()
    {
        sp = GetComponent<SpriteRenderer>();
        rb = GetComponent<Rigidbody>();
        ball = Scene.FindWithTag(Player.TAG)?.GetComponent<Player>();
        GameEvents.instance!.initScene.AddListener(this, init);
        originalPosition = rb!.Position.X;
        finalPosition = transMovement;
        bool left = type == Type.STICK_LEFT;
        sp!.FlipX = left;
        colliderRight!.SetActive(!left);
        colliderLeft!.SetActive(left);
        if (left ? velocity > 0 : velocity < 0)
        {
            velocity = -velocity;
        }
        if (left ? force > 0 : force < 0)
        {
            force = -force;
        }
    }

    public void init()
    {
        rb!.Velocity = Vector2.Zero;
        rb.Position = new Vector2(originalPosition, rb.Position.Y);
    }

    protected override void FixedUpdate()
    {
        if (type == Type.STICK_LEFT)
        {
            if (rb!.Velocity.X == 0 || (rb.Velocity.X > 0 && rb.Position.X >= originalPosition))
            {
                setOff(velocity);
            }
            if (rb.Velocity.X < 0 && rb.Position.X <= finalPosition)
            {
                setOff(-velocity);
            }
        }
        else
        {
            if (rb!.Velocity.X == 0 || (rb.Velocity.X < 0 && rb.Position.X <= originalPosition))
            {
                setOff(velocity);
            }
            if (rb.Velocity.X > 0 && rb.Position.X >= finalPosition)
            {
                setOff(-velocity);
            }
        }
        // Pushed again every step: the ram speeds up along each leg.
        rb.AddForce(new Vector2(_velocity, rb.Velocity.Y), ForceMode.Impulse);
    }

    /// <summary>Stopped dead at an end, to set off the other way.</summary>
    private void setOff(float impulse)
    {
        _velocity = impulse;
        rb!.Velocity = Vector2.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Player.TAG)
        {
            ball?.addForce(force);
            player?.PlayOneShot(soundHit);
        }
    }
}
