using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// What every ball shares (the player's and the hazard balls): its body, its start, and the fall,
/// landing and rolling sounds.
/// </summary>
public class BallBase : Component
{
    public const string TAG_PLATFORM = "Platform";

    public Rigidbody? rb;
    public SpriteRenderer? sr;
    public float limitVelocity = 1f;
    public AudioClip? soundFall;
    public AudioClip? soundHit;
    public AudioSource? player;
    public AudioSource? playerRoll;
    public Vector2 lastPositionChecked;
    public LightBall? lightBall;
    public Vector2 initialPosition;
    public bool platform;
    public bool playSoundFall;
    public float velocityFall;

    protected Rigidbody Body => rb ?? throw new InvalidOperationException($"{Name} has no rigid body.");

    protected override void Awake()
    {
        initialPosition = SceneObject.Position;
        rb = GetComponent<Rigidbody>();
        sr = GetComponent<SpriteRenderer>();
        lastPositionChecked = Body.Position;
        Body.Position = initialPosition;
        Body.Velocity = Vector2.Zero;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.stageCompleted.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.reload.AddListener(this, onPause);
        events.countStars.AddListener(this, onPause);
    }

    /// <summary>The body's position; the last one read once the body is gone.</summary>
    public Vector2 getPositionBall()
    {
        if (rb != null && !rb.IsDestroyed)
        {
            lastPositionChecked = rb.Position;
        }
        return lastPositionChecked;
    }

    /// <summary>
    /// Where the ball is drawn this frame: its body's position smoothed between physics steps. What follows
    /// the ball on screen (the view, its light, the darkness's eye) uses this; the game's rules use
    /// <see cref="getPositionBall"/>.
    /// </summary>
    public Vector2 getDrawnPositionBall()
    {
        if (rb != null && !rb.IsDestroyed && rb.HasBody)
        {
            return SceneObject.RenderPosition;
        }
        return getPositionBall();
    }

    public void setPositionBall(Vector2 position) => Body.Position = position;

    /// <summary>The body's horizontal speed, 0 once the body is gone.</summary>
    public float getForce() => rb != null && !rb.IsDestroyed ? rb.Velocity.X : 0f;

    public void init()
    {
        platform = false;
        playSoundFall = false;
        velocityFall = 0;
        if (playerRoll != null)
        {
            playerRoll.Volume = 0;
        }
    }

    public void onPause()
    {
        if (playerRoll != null)
        {
            playerRoll.Volume = 0;
        }
    }

    public void checkSoundFall()
    {
        float vy = Body.Velocity.Y;
        if (!playSoundFall && vy < -4f)
        {
            playSoundFall = true;
            player?.PlayOneShot(soundFall);
        }
        vy = Body.Velocity.Y;
        if (vy < -3f)
        {
            velocityFall = vy;
            platform = false;
        }
    }

    public void setPitchSoundRoll()
    {
        if (playerRoll == null)
        {
            return;
        }
        float vx = MathF.Abs(Body.Velocity.X);
        if (platform && vx > 2f)
        {
            float pitch = MathF.Min(vx * 0.8f / 10f + 0.2f, 1.3f);
            float volume = MathF.Min(vx * 0.99f / 10f - 0.1f, 0.15f);
            playerRoll.Pitch = pitch;
            playerRoll.Volume = volume;
        }
        else
        {
            playerRoll.Volume = 0;
        }
    }

    /// <summary>Landing: the first touch of ground after a strong fall plays the landing sound.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (platform)
        {
            return;
        }
        string tag = collision.Tag;
        if (tag == TAG_PLATFORM || tag == Player.RAMP_RIGHT || tag == Player.RAMP_LEFT)
        {
            platform = true;
            playSoundFall = false;
            if (velocityFall < -3f)
            {
                velocityFall = 0;
                player?.PlayOneShot(soundHit);
            }
        }
    }
}
