namespace Quobble.Platform;

/// <summary>
/// The world renderers of a scene that are visible now, in drawing order: by sorting order, and within
/// one order in the scene's order. The list is reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<Renderer> items = new();

    public IReadOnlyList<Renderer> Items => items;

    public void Gather(Scene scene)
    {
        items.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }
            var components = o.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is Renderer r && r.IsVisible)
                {
                    Insert(r);
                }
            }
        }
    }

    /// <summary>Insertion keeps equal orders stable, and costs little on the nearly sorted lists scenes give.</summary>
    private void Insert(Renderer r)
    {
        int at = items.Count;
        while (at > 0 && items[at - 1].SortingOrder > r.SortingOrder)
        {
            at--;
        }
        items.Insert(at, r);
    }
}
