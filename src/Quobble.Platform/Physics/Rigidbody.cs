using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Quobble.Platform;

/// <summary>
/// A rigid body. Colliders on its object and on children without a body of their own move with it.
/// Gravity is the world's gravity times <see cref="GravityScale"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    private BodyType bodyType = BodyType.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float mass = 1f;
    private bool freezeRotation;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool continuous;

    internal Body? Body { get; set; }

    internal Vector2 PreviousStepPosition { get; set; }

    public bool HasBody => Body != null;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Body != null)
            {
                Body.BodyType = PhysicsWorld.ToAether(value);
                if (value == BodyType.Dynamic)
                {
                    Body.Mass = mass;
                }
                Body.Awake = true;
            }
        }
    }

    public float GravityScale { get; set; } = 1f;

    /// <summary>
    /// Frozen axes: the body keeps its coordinate and has no speed along them through every step, so what it
    /// carries or bumps into cannot push it off its line. The game may still move it there itself.
    /// </summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>
    /// A body that runs on rails: it meets other moving bodies but passes through still scenery, so a dock or
    /// a wall it lies flush against cannot hold it short of the end of its run.
    /// </summary>
    public bool OnRails { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            if (Body != null && bodyType == BodyType.Dynamic)
            {
                Body.Mass = value;
            }
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body != null)
            {
                Body.FixedRotation = value;
            }
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            if (Body != null)
            {
                Body.LinearDamping = value;
            }
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            if (Body != null)
            {
                Body.AngularDamping = value;
            }
        }
    }

    /// <summary>Continuous collision detection for fast bodies.</summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Body != null)
            {
                Body.IsBullet = value;
            }
        }
    }

    /// <summary>The body's position in world units (the object's position while the body is not simulated).</summary>
    public new Vector2 Position
    {
        get => Body != null ? PhysicsWorld.FromAether(Body.Position) : SceneObject.Position;
        set => SceneObject.Position = value;
    }

    /// <summary>Rotation in degrees.</summary>
    public float Rotation
    {
        get => Body != null ? Angles.ToDegrees(Body.Rotation) : SceneObject.Rotation;
        set => SceneObject.Rotation = value;
    }

    public Vector2 Velocity
    {
        get => Body != null ? PhysicsWorld.FromAether(Body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (Body != null)
            {
                Body.LinearVelocity = PhysicsWorld.ToAether(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Angles.ToDegrees(Body.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = Angles.ToRadians(value);
            }
        }
    }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || bodyType != BodyType.Dynamic)
        {
            return;
        }
        AVec f = PhysicsWorld.ToAether(force);
        if (mode == ForceMode.Force)
        {
            Body.ApplyForce(ref f);
        }
        else
        {
            Body.ApplyLinearImpulse(ref f);
        }
    }

    /// <summary>Offset from the last step's position to where the body is drawn now (smooth motion at 60 fps).</summary>
    public Vector2 InterpolationOffset
    {
        get
        {
            if (Body == null || bodyType == BodyType.Static)
            {
                return Vector2.Zero;
            }
            float alpha = Scene.Runtime.Time.StepAlpha;
            Vector2 current = PhysicsWorld.FromAether(Body.Position);
            return (PreviousStepPosition - current) * (1 - alpha);
        }
    }

    protected override void OnEnable() => Scene.Physics.AddBody(this);

    protected override void OnDisable() => Scene.Physics.RemoveBody(this);

    internal void ApplyStoredState(Body body)
    {
        body.BodyType = PhysicsWorld.ToAether(bodyType);
        body.FixedRotation = freezeRotation;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.IsBullet = continuous;
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        body.LinearVelocity = PhysicsWorld.ToAether(velocity);
        body.AngularVelocity = Angles.ToRadians(angularVelocity);
    }

    /// <summary>Keeps what the body knew, for when it is simulated again.</summary>
    internal void StoreState(Body body)
    {
        velocity = PhysicsWorld.FromAether(body.LinearVelocity);
        angularVelocity = Angles.ToDegrees(body.AngularVelocity);
    }
}
