/*
 * Sinks a body by rewriting its velocity every physics step from one flag, pause: zero while it is
 * set, the downward speed otherwise. The ball's touch and the pause event both set the flag; scene
 * init and the resume event both clear it.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A spiked ceiling that sinks at a constant speed and stops where it meets the ball.</summary>
public sealed class SpikesDownFall : Component
{
    public Rigidbody? rb;
    public float velocity;
    public Vector2 initialPosition;
    public bool pause;

    protected override void Awake()
    {
        // Always down, whatever sign the stage gives.
        if (velocity > 0)
        {
            velocity = -velocity;
        }
        rb = GetComponent<Rigidbody>();
        // Read before initByTypeObject is registered, since that handler puts the body back here.
        initialPosition = rb!.Position;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.onResume.AddListener(this, onResume);
        events.onPause.AddListener(this, onPause);
    }

    protected override void FixedUpdate() => rb!.Velocity = pause ? Vector2.Zero : new Vector2(0, velocity);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Player.TAG)
        {
            pause = true;
        }
    }

    public void initByTypeObject()
    {
        pause = false;
        rb!.Position = initialPosition;
        // Lasts only until the next FixedUpdate, which applies the sinking speed again.
        rb.Velocity = Vector2.Zero;
    }

    public void onPause() => pause = true;

    public void onResume() => pause = false;
}
