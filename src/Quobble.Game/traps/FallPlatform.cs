using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A platform that sinks while the ball rests on it and climbs back to its place when the ball leaves.</summary>
public sealed class FallPlatform : Component
{
    /// <summary>Whether the ball is on the platform.</summary>
    public enum State
    {
        STOP = 0,
        ACTIVE = 1,
    }

    public State state;
    public Rigidbody? rb;
    public float velocity;
    public Vector2 originalPosition;

    protected override void Awake()
    {
        state = State.STOP;
        rb = GetComponent<Rigidbody>();
        originalPosition = rb!.Position;
    }

    protected override void FixedUpdate()
    {
        if (state == State.ACTIVE)
        {
            rb!.Velocity = new Vector2(0, velocity);
        }
        else if (rb!.Position.Y < originalPosition.Y)
        {
            rb.Velocity = new Vector2(0, -velocity);
        }
        else
        {
            rb.Velocity = Vector2.Zero;
            rb.Position = originalPosition;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Player.TAG)
        {
            state = State.ACTIVE;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Player.TAG)
        {
            state = State.STOP;
        }
    }
}
