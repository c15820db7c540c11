using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quobble.Platform;

/// <summary>
/// A collision shape, solid or a trigger. It is carried by the nearest rigid body up the hierarchy,
/// or by a static body of its own object. Disabling it, or deactivating its object, takes it out of the world.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;
    private int groups = 1;
    private int collidesWith = AllGroups;

    /// <summary>Every collision group (31 of them, as bit flags).</summary>
    public const int AllGroups = int.MaxValue;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    internal List<Fixture> Fixtures { get; } = new();

    internal Body? AttachedBody { get; set; }

    internal bool Dirty { get; set; }

    /// <summary>Counts changes to the shape itself (size, radius, points, offset).</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Where <see cref="Fixtures"/> were built for: switched on again unchanged, they are reused.</summary>
    internal FixturePose? BuiltFor { get; set; }

    /// <summary>The rigid body that carries this collider, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in Fixtures)
            {
                f.IsSensor = value;
            }
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            MarkDirty();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in Fixtures)
            {
                f.Friction = value;
            }
        }
    }

    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            foreach (var f in Fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>The groups this collider belongs to, as bit flags (the first group unless set).</summary>
    public int Groups
    {
        get => groups;
        set
        {
            groups = value & AllGroups;
            foreach (var f in Fixtures)
            {
                f.CollisionCategories = (Category)groups;
            }
        }
    }

    /// <summary>
    /// The groups this collider touches, as bit flags (all unless set). Two colliders meet only when each
    /// is in a group the other touches; a filtered-out pair neither collides nor reports a trigger contact.
    /// </summary>
    public int CollidesWith
    {
        get => collidesWith;
        set
        {
            collidesWith = value & AllGroups;
            foreach (var f in Fixtures)
            {
                f.CollidesWith = (Category)collidesWith;
            }
        }
    }

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsInWorld => AttachedBody != null && Fixtures.Count > 0;

    /// <summary>World-space bounds of the shape (left, bottom, right, top as min and max).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var points = WorldOutline();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return (min, max);
        }
    }

    protected void MarkDirty()
    {
        ShapeVersion++;
        if (SceneObjectOrNull != null)
        {
            Scene.Physics.MarkDirty(this);
        }
    }

    /// <summary>The shape in world coordinates (a circle as a polygon), for bounds and drawing.</summary>
    public abstract IReadOnlyList<Vector2> WorldOutline();

    /// <summary>Creates the shape's fixtures on a body; points are mapped from this object into the body's frame.</summary>
    internal abstract void CreateFixtures(Body body, Func<Vector2, Vector2> toBody, float scale);

    protected override void OnEnable() => Scene.Physics.AddCollider(this);

    protected override void OnDisable() => Scene.Physics.RemoveCollider(this);
}
