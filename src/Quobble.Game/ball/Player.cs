using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The player's ball: turns the triggers or the tilt into a horizontal speed, reacts to the stage's
/// triggers by tag, and runs the death and respawn sequence and the slide into the goal.
/// </summary>
public class Player : BallBase
{
    public const int NEW_BALL_TIME = 750;
    public const string DAMAGE_TRAP = "DamageTrap";
    public const string GOAL_NAME = "Goal";
    public const string TELETRANSPORT = "Teletransport";
    public const string RAMP_LEFT = "RampLeft";
    public const string RAMP_RIGHT = "RampRight";
    public const string CHALK_TRAP = "ChalkTrap";
    public const string QUOBBLE = "Quobble";
    public const string QUOBBLE_WHITE = "QuobbleWhite";
    public const string TAG = "Player";

    private const float Step = 0.01f;

    /// <summary>How far below the ball's underside the ground is still felt as the ground it rides.</summary>
    private const float RideReach = 0.12f;

    public Animator? animator;
    public float acelerationX;
    public float acelerometer;
    public float offsetReduce;
    public Vector2 previusPosition;
    public Timer? newBallTimer;
    public Timer? explodePlayerTimer;
    public AudioClip? soundDead;
    public Vector2 saveVelocity;
    public State state;
    public PlayerActions? playerActions;

    /// <summary>Horizontal speed of the moving body the ball stood on in the last step (0 on still ground or in the air).</summary>
    public float carriedVelocityX;

    /// <summary>The platform the ball rode in the last step, if any.</summary>
    private Rigidbody? deck;

    private CircleCollider? shape;

    protected override void Awake()
    {
        base.Awake();
        playerActions = new PlayerActions();
        animator = GetComponent<Animator>();
        var clips = animator!.GetClips();
        int explosion = (int)(clips[1].Length * 1000f);
        explodePlayerTimer = new Timer(explosion, new CallbackExplodeBall(this));
        newBallTimer = new Timer(NEW_BALL_TIME, new CallbackNewBall(this));
        var events = GameEvents.instance!;
        events.reload.AddListener(this, dieRetry);
        events.reloadCompleted.AddListener(this, die);
        state = State.NORMAL;
        playerActions.PlayerBall.Enable();
        offsetReduce = limitVelocity * 0.1f / 10f;
    }

    /// <summary>A ball that goes with its scene lets go of its input actions, so they do not pile up stage after stage.</summary>
    protected override void OnDestroy() => playerActions?.Dispose();

    protected override void FixedUpdate()
    {
        switch (state)
        {
            case State.NEWBALL:
                newBall();
                break;
            case State.NORMAL:
                updateMovement();
                break;
            case State.DYING:
                dying();
                break;
            case State.DIE:
                die();
                break;
            case State.PROCESSGOAL:
                autoPosition();
                break;
            default:
                Body.Velocity = Vector2.Zero;
                break;
        }
    }

    private void updateMovement()
    {
        var actions = playerActions!.PlayerBall;
        float s = actions.Right.ReadValue() - actions.Left.ReadValue();
        if (s == 0f)
        {
            s = Accelerometer.current.Acceleration.X;
        }
        acelerometer = s;
        var under = rideProbe();
        float carried = under?.Velocity.X ?? 0f;
        if (under != deck)
        {
            // Stepping on or off a moving platform the ball keeps the speed it had over the ground: only
            // the part it rolls at over the deck is steered from now on.
            acelerationX += carriedVelocityX - carried;
            deck = under;
        }
        carriedVelocityX = carried;
        if (s >= -0.1f && s <= 0.1f)
        {
            offsetMovement();
        }
        else if (s > 0.1f)
        {
            incrementMovement(s);
        }
        else
        {
            decrementMovement(s);
        }
        Body.Velocity = new Vector2(acelerationX + carried, Body.Velocity.Y);
        checkPositionBall();
        checkSoundFall();
        setPitchSoundRoll();
    }

    private void offsetMovement()
    {
        // Over a moving deck the ball's speed over the deck dies as fast as the gentlest tilt builds it: the
        // deck takes the ball along, so a ball braked or dropped onto it comes to ride it instead of being
        // left behind while the deck speeds up under it.
        float r = carriedVelocityX != 0f ? limitVelocity * 0.4f / 10f : offsetReduce;
        float v = Body.Velocity.X - carriedVelocityX;
        if (v < -r)
        {
            acelerationX = MathF.Min(acelerationX + r, 0f);
        }
        else if (v > r)
        {
            acelerationX = MathF.Max(acelerationX - r, 0f);
        }
        else
        {
            acelerationX = 0f;
        }
    }

    private readonly List<RaycastHit> rideHits = new();

    /// <summary>
    /// The moving platform right under the ball's middle, so the tilt steers the ball over its deck and a ball
    /// left alone rides along with it instead of being held still while it slides away. Only a platform made
    /// to be ridden carries the ball: a ram's shaft or a hazard ball slides beneath it.
    /// </summary>
    private Rigidbody? rideProbe()
    {
        var own = shape ??= GetComponent<CircleCollider>();
        float reach = (own?.WorldRadius ?? 0.4f) + RideReach;
        Scene.Physics.RaycastAll(Body.Position, new Vector2(0, -1), reach, rideHits);
        foreach (var hit in rideHits)
        {
            if (hit.Collider.IsTrigger || hit.Collider == own)
            {
                continue;
            }
            var ground = hit.Collider.AttachedRigidbody;
            bool rideable = ground != null && ground != rb && ground.BodyType != BodyType.Static
                && hit.Collider.SceneObject.GetComponentInParent<IRideable>() != null;
            return rideable ? ground : null;
        }
        return null;
    }

    private void incrementMovement(float sensorAcelerationX)
    {
        float l = limitVelocity;
        float s = sensorAcelerationX;
        if (s > 0f && s <= 0.2f)
        {
            acelerationX += l * 0.4f / 10f;
        }
        else if (s > 0.2f && s <= 0.4f)
        {
            acelerationX += l * 0.6f / 10f;
        }
        else if (s > 0.4f && s <= 0.6f)
        {
            acelerationX += l * 0.8f / 10f;
        }
        else if (s > 0.6f)
        {
            acelerationX += l / 10f;
        }
        if (acelerationX > l)
        {
            acelerationX -= l / 10f;
        }
    }

    private void decrementMovement(float sensorAcelerationX)
    {
        float l = limitVelocity;
        float s = sensorAcelerationX;
        if (s >= -0.2f && s < 0f)
        {
            acelerationX += l * -0.4f / 10f;
        }
        else if (s >= -0.4f && s < -0.2f)
        {
            acelerationX += l * -0.6f / 10f;
        }
        else if (s >= -0.6f && s < -0.4f)
        {
            acelerationX += l * -0.8f / 10f;
        }
        else if (s < -0.6f)
        {
            acelerationX += l / -10f;
        }
        if (acelerationX < -l)
        {
            acelerationX += l / 10f;
        }
    }

    /// <summary>Arms the bomb while the ball keeps inside a 0.4 × 0.4 box; any move out of it disarms it.</summary>
    private void checkPositionBall()
    {
        Vector2 p = Body.Position;
        Vector2 q = previusPosition;
        var events = GameEvents.instance!;
        if (state == State.NORMAL && p.X >= q.X - 0.2f && p.X <= q.X + 0.2f && p.Y >= q.Y - 0.2f && p.Y <= q.Y + 0.2f)
        {
            events.activateBomb.Invoke();
        }
        else
        {
            events.desactivateBomb.Invoke();
            previusPosition = p;
        }
    }

    private void recordDeath() =>
        SaveDataHelper.saveDeathsinStage(CurrentStage.Stage, CurrentStage.Fearful, CurrentStage.Darkness);

    private void dying()
    {
        recordDeath();
        animator!.SetTrigger("playerExplodeTrigger");
        explodePlayerTimer!.startTimer();
        state = State.PROCESSDYING;
        Body.BodyType = BodyType.Static;
        player?.PlayOneShot(soundDead);
        GameEvents.instance!.death.Invoke();
    }

    public void die()
    {
        GameEvents.instance!.newdeath.Invoke();
        if (sr != null)
        {
            sr.Enabled = false;
        }
        lightBall?.setVisible(false);
        newBallTimer!.startTimer();
        Body.GravityScale = 0f;
        state = State.PROCESSNEWBALL;
    }

    private void dieRetry()
    {
        recordDeath();
        die();
    }

    private void newBall()
    {
        GameEvents.instance!.initScene.Invoke();
        animator!.SetTrigger("playerNormalTrigger");
        Body.Position = initialPosition;
        Body.Velocity = Vector2.Zero;
        acelerationX = 0f;
        // A ball that died riding a platform starts its new life with nothing of that ride.
        carriedVelocityX = 0f;
        deck = null;
        Body.BodyType = BodyType.Dynamic;
        Body.GravityScale = 2.5f;
        if (sr != null)
        {
            sr.Enabled = true;
        }
        lightBall?.setVisible(true);
        state = State.NORMAL;
    }

    /// <summary>Sets the rolling speed at once, keeping the fall (a ram's push).</summary>
    public void addForce(float value)
    {
        acelerationX = value;
        Body.Velocity = new Vector2(value, Body.Velocity.Y);
    }

    /// <summary>Slides the ball into the goal's box, a hundredth of a unit per axis and step.</summary>
    private void autoPosition()
    {
        Vector4 goal = Goal.getBounds();
        float left = goal.X;
        float top = goal.Y;
        float right = goal.Z;
        Vector2 size = sr?.Size ?? new Vector2(0.8f, 0.8f);
        float w = size.X;
        float h = size.Y;
        Vector2 p = Body.Position;
        if (left > p.X - w / 2)
        {
            p.X += Step;
            Body.Position = p;
        }
        p = Body.Position;
        if (right < p.X + w / 2)
        {
            p.X -= Step;
            Body.Position = p;
        }
        p = Body.Position;
        if (top < p.Y + h / 2)
        {
            p.Y -= Step;
            Body.Position = p;
        }
        Body.Velocity = Vector2.Zero;
        p = Body.Position;
        if (left < p.X - w / 2 && right > p.X + w / 2 && top > p.Y + h / 2)
        {
            state = State.GOAL;
            Body.BodyType = BodyType.Static;
            GameEvents.instance!.stageCompleted.Invoke();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case DAMAGE_TRAP:
                if (state == State.NORMAL)
                {
                    GameEvents.instance!.desactivateBomb.Invoke();
                    state = State.DYING;
                }
                break;
            case GOAL_NAME:
                GameEvents.instance!.desactivateBomb.Invoke();
                GameEvents.instance!.countStars.Invoke();
                state = State.PROCESSGOAL;
                break;
            case TELETRANSPORT:
                if (Departure(other) != null)
                {
                    saveVelocity = Body.Velocity;
                }
                break;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        switch (other.Tag)
        {
            case RAMP_LEFT:
                acelerationX += limitVelocity * -0.2f / 10f;
                break;
            case RAMP_RIGHT:
                acelerationX += limitVelocity * 0.2f / 10f;
                break;
            case CHALK_TRAP:
                pushOutOfChalk(other);
                break;
            case QUOBBLE:
            case QUOBBLE_WHITE:
                if (other.SceneObject.GetComponentInParent<IShovingBall>() is { } hazard)
                {
                    processBallCollision(hazard.getVelocity(), other);
                }
                break;
            case TELETRANSPORT:
                if (Departure(other) is { } pad)
                {
                    holdOnPad(pad);
                }
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != TELETRANSPORT || Departure(other) == null)
        {
            return;
        }
        Body.Velocity = saveVelocity;
        // A ball that exploded, was restarted or reached the goal while on the pad keeps that state: only a
        // held or rolling ball rolls on.
        if (state is State.TELETRANSPORT or State.NORMAL)
        {
            state = State.NORMAL;
        }
    }

    private static ITeleportPad? Departure(Collider other) =>
        other.SceneObject.GetComponentInParent<ITeleportPad>() is { } pad && pad.isDeparture() ? pad : null;

    /// <summary>
    /// A hazard ball shoves the ball along: only from behind, and only when it is faster than the ball's
    /// commanded speed, which then becomes 2 above the hazard ball's.
    /// </summary>
    private void processBallCollision(float ballVelocity, Collider other)
    {
        float x = Body.Position.X;
        float w = sr?.Size.X ?? 0f;
        float ox = other.SceneObject.Position.X;
        if (ballVelocity > 0 && ox < x - w / 3)
        {
            if (ballVelocity > acelerationX)
            {
                acelerationX = ballVelocity + 2;
            }
        }
        else if (ballVelocity < 0 && ox > x + w / 3 && ballVelocity < acelerationX)
        {
            acelerationX = ballVelocity - 2;
        }
    }

    /// <summary>Once the ball is inside the departure pad by 0.06 past its edge, it holds still until the jump.</summary>
    private void holdOnPad(ITeleportPad pad)
    {
        Vector4 box = pad.getBounds();
        float v = Body.Velocity.X;
        float x = Body.Position.X;
        float w = sr?.Size.X ?? 0f;
        if ((v > 0 && x - w / 2 > box.X + 0.06f) || (v < 0 && x + w / 2 < box.Z - 0.06f))
        {
            state = State.TELETRANSPORT;
        }
        GameEvents.instance!.desactivateBomb.Invoke();
    }

    /// <summary>Inside a chalk block: roll out towards the nearer side; exactly at the middle nothing changes.</summary>
    private void pushOutOfChalk(Collider other)
    {
        var chalk = other.SceneObject.GetComponentInParent<ISolidBlock>();
        if (chalk == null)
        {
            return;
        }
        Vector4 box = chalk.getBounds();
        float mid = box.X + (box.Z - box.X) * 0.5f;
        if (Body.Position.X < mid)
        {
            acelerationX = -3f;
        }
        if (Body.Position.X > mid)
        {
            acelerationX = 3f;
        }
    }
}
