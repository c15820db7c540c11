using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A platform that waits until the ball lands on it, then goes down a list of legs, each with its own
/// velocity until it reaches the leg's height, and after the last leg jumps home to wait again.
/// </summary>
public sealed class MobilePath : Component, IRideable
{
    public Vector2[] velocity = Array.Empty<Vector2>();
    public float[] pathY = Array.Empty<float>();
    public Rigidbody? rb;
    public bool active;
    public Vector2 currentVelocity;
    public Vector2 initialPosition;
    public float destiny;
    public int stepflag;
    public bool pause;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        initialPosition = rb!.Position;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        initByTypeObject();
    }

    public void initByTypeObject()
    {
        active = false;
        pause = false;
        stepflag = 0;
        if (pathY.Length > 0)
        {
            destiny = pathY[0];
        }
        if (velocity.Length > 0)
        {
            currentVelocity = velocity[0];
        }
        rb!.Velocity = Vector2.Zero;
        rb.Position = initialPosition;
    }

    protected override void FixedUpdate()
    {
        checkDestiny();
        // Held still while waiting or paused: the velocity is simply not rewritten.
        if (active && !pause)
        {
            rb!.Velocity = currentVelocity;
        }
    }

    /// <summary>A leg ends once the platform is at or below its height.</summary>
    public void checkDestiny()
    {
        if (!active || rb!.Position.Y > destiny)
        {
            return;
        }
        stepflag++;
        if (stepflag >= pathY.Length)
        {
            initByTypeObject();
        }
        else if (stepflag < velocity.Length)
        {
            currentVelocity = velocity[stepflag];
            destiny = pathY[stepflag];
        }
    }

    public void onPause() => pause = true;

    public void onResume() => pause = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Player.TAG)
        {
            active = true;
        }
    }
}
