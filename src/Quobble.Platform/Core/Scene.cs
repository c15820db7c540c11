namespace Quobble.Platform;

/// <summary>One loaded scene: its objects in creation order and its physics world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Every object of the scene (active or not), including those kept across loads.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>True while the scene's builder runs: components are created but not yet awoken.</summary>
    public bool IsBuilding { get; internal set; }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent != null)
        {
            o.SetParent(parent, keepWorldPosition: false);
        }
        return o;
    }

    internal void Adopt(SceneObject o)
    {
        o.Scene = this;
        objects.Add(o);
    }

    internal void Remove(SceneObject o) => objects.Remove(o);

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The first object with this name, active or not (builders and panels use it).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name && !objects[i].IsDestroyed)
            {
                return objects[i];
            }
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                found.Add(o);
            }
        }
        return found;
    }

    /// <summary>The first component of this type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<T>() is { } c)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetComponents(found);
            }
        }
        return found;
    }
}
