using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A spiked wall that chases the ball along the floor whenever the ball is in its line of sight, stops for
/// good once the goal is reached, and leaves play when a floor button sends it away, until the respawn.
/// </summary>
public sealed class WallSpikes : Component
{
    public const string spriteWood = "Images/Traps/WallSpikes/gparezmaderapinchosderecha";
    public const string spriteMetal = "Images/Traps/WallSpikes/gparezaceropinchosderecha";

    /// <summary>Where a removed wall goes on a small map: this far from the origin, off the stage.</summary>
    public const float FAR_OUTSIDE = 100f;

    /// <summary>On a map reaching past <see cref="FAR_OUTSIDE"/>, a wall sent right goes this far beyond its edge.</summary>
    public const float BEYOND_EDGE = 20f;

    /// <summary>The line of sight has no end; this is longer than any stage.</summary>
    private const float SightLength = 10000f;
    private readonly List<RaycastHit> sightHits = new();

    public WallSpikesType type;
    public WallSpikesMaterial material;
    public float speed;
    public bool active;
    public bool destroy;
    public SpriteRenderer? sr;
    public Vector2 originalPosition;
    public Rigidbody? rb;

    /// <summary>The right edge of the stage: a wall sent right goes to <see cref="FAR_OUTSIDE"/>, or beyond this edge on a wider map.</summary>
    public float stageRight;

    protected override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        rb = GetComponent<Rigidbody>();
        originalPosition = rb!.Position;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, initByTypeObject);
        events.destroyWallSpikes.AddListener(this, destroyWallSpikes);
        events.countStars.AddListener(this, finish);
        sr!.FlipX = type == WallSpikesType.LEFT;
        sr.Sprite = Resources.LoadSprite(material == WallSpikesMaterial.WOOD ? spriteWood : spriteMetal);
        sr.Enabled = true;
        if (type == WallSpikesType.LEFT && speed > 0)
        {
            speed = -speed;
        }
        else if (type == WallSpikesType.RIGHT && speed < 0)
        {
            speed = -speed;
        }
        initByTypeObject();
    }

    public void initByTypeObject()
    {
        active = true;
        destroy = false;
        rb!.Position = originalPosition;
    }

    protected override void FixedUpdate()
    {
        if (destroy || !active)
        {
            return;
        }
        // The sprite's own size, before the object's scale: the builder scales the wall so this line runs
        // at the height of a ball rolling on the floor the wall stands on.
        Vector2 p = SceneObject.Position;
        Vector2 size = sr!.Size;
        var origin = new Vector2(p.X + size.X * 0.5f, p.Y - size.Y);
        var direction = type == WallSpikesType.RIGHT ? Vector2.UnitX : -Vector2.UnitX;
        bool seen = false;
        Physics.RaycastAll(origin, direction, SightLength, sightHits);
        foreach (var hit in sightHits)
        {
            if (hit.Collider.Tag == Player.TAG)
            {
                seen = true;
                break;
            }
        }
        rb!.Velocity = seen ? new Vector2(speed, 0) : Vector2.Zero;
    }

    public void finish()
    {
        active = false;
        rb!.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Sends the wall out of play. It stands still there (a wall removed while chasing must not drift back
    /// in), and it goes beyond the stage's edge even on maps wider than <see cref="FAR_OUTSIDE"/>.
    /// </summary>
    public void destroyWallSpikes()
    {
        active = false;
        destroy = true;
        float x = type == WallSpikesType.LEFT ? MathF.Max(FAR_OUTSIDE, stageRight + BEYOND_EDGE) : -FAR_OUTSIDE;
        rb!.Position = new Vector2(x, originalPosition.Y);
        rb.Velocity = Vector2.Zero;
    }
}
