using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A platform that, once the ball stands on it, travels out to one side and back home (or keeps going when
/// it loops); or one that keeps sinking. It moves by force in the physics step, its speed capped.
/// </summary>
public sealed class Mobile : Component, IRideable
{
    public MobileType type;
    public Vector2 velocity;
    public Vector2 maxVelocity;
    public Vector2 finalPosition;
    public bool loop;
    public Rigidbody? rb;
    public bool active;
    public Vector2 currentVelocity;
    public Vector2 currentMaxVelocity;
    public Vector2 initialPosition;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        initialPosition = rb!.Position;
        GameEvents.instance!.initScene.AddListener(this, initByTypeObject);
        initByTypeObject();
    }

    public void initByTypeObject()
    {
        active = loop;
        goHome();
    }

    /// <summary>Waits at home without touching <see cref="active"/>.</summary>
    public void resetTypeLeft() => goHome();

    public void resetTypeRight() => goHome();

    private void goHome()
    {
        currentVelocity.X = 0;
        currentMaxVelocity.X = 0;
        rb!.Velocity = Vector2.Zero;
        rb.Position = initialPosition;
    }

    protected override void FixedUpdate()
    {
        switch (type)
        {
            case MobileType.LEFT:
                movementTypeLeft();
                break;
            case MobileType.RIGHT:
                movementTypeRight();
                break;
            default:
                movementTypeDown();
                break;
        }
    }

    public void movementTypeLeft()
    {
        if (!active)
        {
            resetTypeLeft();
            return;
        }
        float x = rb!.Position.X;
        if (currentVelocity.X > 0 && x >= initialPosition.X)
        {
            initByTypeObject();
        }
        else
        {
            if (currentVelocity.X < 0 && x <= finalPosition.X)
            {
                turnBack();
            }
            if (currentVelocity.X == 0)
            {
                currentVelocity.X = -MathF.Abs(velocity.X);
                currentMaxVelocity.X = -MathF.Abs(maxVelocity.X);
            }
            rb.AddForce(new Vector2(currentVelocity.X, currentVelocity.Y), ForceMode.Force);
        }
        capSpeed();
    }

    public void movementTypeRight()
    {
        if (!active)
        {
            resetTypeRight();
            return;
        }
        float x = rb!.Position.X;
        if (currentVelocity.X < 0 && x <= initialPosition.X)
        {
            initByTypeObject();
        }
        else
        {
            if (currentVelocity.X > 0 && x >= finalPosition.X)
            {
                turnBack();
            }
            if (currentVelocity.X == 0)
            {
                currentVelocity.X = MathF.Abs(velocity.X);
                currentMaxVelocity.X = MathF.Abs(maxVelocity.X);
            }
            rb.AddForce(new Vector2(currentVelocity.X, currentVelocity.Y), ForceMode.Force);
        }
        capSpeed();
    }

    public void movementTypeDown()
    {
        if (currentVelocity.Y == 0)
        {
            currentVelocity.Y = -MathF.Abs(velocity.Y);
        }
        rb!.Velocity = new Vector2(currentVelocity.X, currentVelocity.Y);
    }

    private void turnBack()
    {
        currentVelocity.X = -currentVelocity.X;
        currentMaxVelocity.X = -currentMaxVelocity.X;
        rb!.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Holds the speed to the cap. The force pushed this step only acts in the world step that follows, so
    /// the cap leaves room for it: the speed the platform travels at never passes the cap.
    /// </summary>
    private void capSpeed()
    {
        float push = currentVelocity.X / rb!.Mass * GameTime.FixedDeltaTime;
        float vx = rb.Velocity.X + push;
        if ((currentVelocity.X > 0 && vx > currentMaxVelocity.X) || (currentVelocity.X < 0 && vx < currentMaxVelocity.X))
        {
            rb.Velocity = new Vector2(currentMaxVelocity.X - push, rb.Velocity.Y);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag == Player.TAG)
        {
            active = true;
        }
    }
}
