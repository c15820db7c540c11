/*
 * Keeps a tree of objects whose position, rotation and scale are stored relative to the parent,
 * and works out world values by climbing the parent chain on each read. The public transform
 * setters write the stored value and then tell the scene's physics world, while the Silently
 * methods only write it, so physics can move an object without being called back. Parent changes,
 * effective active changes and added components are reported to the physics world or the runtime
 * once the object's own state is updated. Component lookups scan in the order of adding and skip
 * destroyed components.
 */
using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a place in the hierarchy, a 2D transform and the
/// components it carries. Positions are in world units with y pointing up; rotations are in degrees.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object lives in (for an object kept across loads: the scene active now).</summary>
    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>
    /// A live view, not a copy: SetParent on a child changes this list, so copy it before
    /// reparenting children in a foreach loop.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    internal bool Persistent { get; set; }

    /// <summary>The static body that carries this object's own colliders when no rigid body is above it.</summary>
    internal nkast.Aether.Physics2D.Dynamics.Body? StaticBody { get; set; }

    internal Rigidbody? OwnRigidbody { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Computed on each read by climbing to the root, so one inactive or destroyed ancestor makes
    /// the whole branch below it inactive while each object keeps its own flag.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Scene.Physics.OnTransformChanged(this);
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Scene.Physics.OnTransformChanged(this);
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Scene.Physics.OnTransformChanged(this);
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set
        {
            SetWorldPositionSilently(value);
            Scene.Physics.OnTransformChanged(this);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        // Angles are simply added and not wrapped: a parent at 350 and a local 20 read as 370.
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set
        {
            SetWorldRotationSilently(value);
            Scene.Physics.OnTransformChanged(this);
        }
    }

    /// <summary>World scale, ignoring rotation (as sprites and colliders use it).</summary>
    public Vector2 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Where the object is drawn: its position, smoothed between physics steps when a body moves it.</summary>
    public Vector2 RenderPosition
    {
        get
        {
            // The nearest object upward with a live body decides the smoothing, so a child without
            // its own body moves in step with the body that carries it.
            for (SceneObject? o = this; o != null; o = o.Parent)
            {
                if (o.OwnRigidbody is { } rb && rb.HasBody)
                {
                    return Position + rb.InterpolationOffset;
                }
            }
            return Position;
        }
    }

    /// <summary>
    /// Scales, rotates and then moves the point, and hands the result to the parent until the root
    /// is reached. With scale (2, 2), rotation 90 and position (5, 0) on a root object, (1, 0)
    /// becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        Vector2 scaled = local * localScale;
        Vector2 rotated = Rotate(scaled, localRotation);
        Vector2 p = rotated + localPosition;
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        // Undoes TransformPoint in reverse: the ancestors first, then this object's move, rotation
        // and scale. Another order would give a different point.
        Vector2 p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p -= localPosition;
        p = Rotate(p, -localRotation);
        // An axis scaled to zero has no inverse, so it yields 0 rather than infinity or NaN.
        return new Vector2(
            localScale.X == 0 ? 0 : p.X / localScale.X,
            localScale.Y == 0 ? 0 : p.Y / localScale.Y);
    }

    /// <summary>
    /// Turns counterclockwise with y up: (1, 0) by 90 degrees gives (0, 1), up to float rounding.
    /// </summary>
    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Skips the trigonometry and returns the vector exactly as it came.
        if (degrees == 0)
        {
            return v;
        }
        float r = Angles.ToRadians(degrees);
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Moves the object without telling physics: used when physics itself moved it.</summary>
    internal void SetWorldPositionSilently(Vector2 world)
    {
        if (Parent == null)
        {
            localPosition = world;
            return;
        }
        // The stored position is in the parent's space, so the parent's scale and rotation have to
        // be taken out too, not just its position.
        Vector2 p = Parent.InverseTransformPoint(world);
        localPosition = p;
    }

    internal void SetWorldRotationSilently(float degrees)
    {
        localRotation = Parent == null ? degrees : degrees - Parent.Rotation;
    }

    /// <summary>
    /// With keepWorldPosition false the local values stay as they are and are read against the new
    /// parent; that is how Scene.CreateObject puts a new object at its parent's origin.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Both are read before the link changes, because they are computed through the current
        // parent.
        Vector2 world = Position;
        float worldRotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        // Only position and rotation are restored. The local scale is untouched, so the world
        // scale changes when the two parents are scaled differently.
        if (keepWorldPosition)
        {
            SetWorldPositionSilently(world);
            SetWorldRotationSilently(worldRotation);
        }
        // Called last, when the links and the local transform already agree with the new parent.
        Scene.Physics.OnHierarchyChanged(this);
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        // The runtime hears only of a change in the effective state. Switching a child under an
        // inactive parent stores the flag but reports nothing.
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.Runtime.OnActiveChanged(this, isActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for example by a map-object factory).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component.SceneObjectOrNull != null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }
        // The owner and the list entry are set before the runtime is told, so whatever it runs can
        // already reach this object and find the component on it.
        component.SceneObjectOrNull = this;
        components.Add(component);
        Scene.Runtime.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// T is any class type, not just a Component, so a lookup by interface works as well.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list; Scene.FindComponents and GetComponentsInChildren rely on
    /// this to gather from many objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>This object first, then its children depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped here.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(into);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>This object first, then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A direct or deeper child by name (active or not).</summary>
    public SceneObject? FindChild(string name)
    {
        // Direct children are all checked before any goes deeper, so a direct match wins over a
        // nested one in an earlier sibling. Below that, each child's branch is searched completely
        // in turn: A/B/X is found before C/X if A comes first.
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].FindChild(name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
