using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A platform that shuttles up and down between its start and another height, turning a step after each end.</summary>
public sealed class UpDownPlatform : Component, IRideable
{
    /// <summary>Which way the platform sets off from its start.</summary>
    public enum Type
    {
        UP_DOWN = 0,
        DOWN_UP = 1,
    }

    public float destinyPosition;
    public float velocity;
    public Vector2 initialPosition;
    public bool pause;
    public Rigidbody? rb;
    public float currentVelocity;
    public Type type;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        initialPosition = rb!.Position;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onResume.AddListener(this, onResume);
        events.onPause.AddListener(this, onPause);
        initByTypeObject();
    }

    public void initByTypeObject()
    {
        pause = false;
        currentVelocity = type == Type.UP_DOWN ? MathF.Abs(velocity) : -MathF.Abs(velocity);
        rb!.Position = initialPosition;
        rb.Velocity = Vector2.Zero;
    }

    protected override void FixedUpdate()
    {
        if (pause)
        {
            rb!.Velocity = Vector2.Zero;
            return;
        }
        float y = rb!.Position.Y;
        float vy = rb.Velocity.Y;
        // The low and high ends: the start and the other height, in the order the type gives.
        float low = type == Type.UP_DOWN ? initialPosition.Y : destinyPosition;
        float high = type == Type.UP_DOWN ? destinyPosition : initialPosition.Y;
        if ((vy < 0 && y < low) || (vy > 0 && y > high))
        {
            currentVelocity = -currentVelocity;
        }
        rb.Velocity = new Vector2(0, currentVelocity);
    }

    public void onPause() => pause = true;

    public void onResume() => pause = false;
}
