namespace Quobble.Platform;

/// <summary>
/// Walks the UI of a scene in drawing order: canvases by sort order (scene order within one order), and
/// inside each canvas its elements depth first in sibling order. A canvas nested in another one is its
/// own canvas. The lists are the caller's, so a frame's walk allocates nothing.
/// </summary>
public static class UiTree
{
    // One a thread: the game's UI lives on its main thread, but headless replays run side by side.
    [ThreadStatic]
    private static List<Canvas>? scratchCanvases;

    public static void GatherCanvases(Scene scene, List<Canvas> into)
    {
        into.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Canvas>() is not { } canvas || !canvas.Enabled)
            {
                continue;
            }
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }
            into.Insert(at, canvas);
        }
    }

    /// <summary>Every drawn image and text of the canvas, in drawing order.</summary>
    public static void GatherGraphics(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        var root = canvas.SceneObject;
        for (int i = 0; i < root.Children.Count; i++)
        {
            Collect(root.Children[i], into);
        }
    }

    /// <summary>Every button of the scene's UI that can take focus now, in drawing order.</summary>
    public static void GatherInteractableButtons(Scene scene, List<Button> into)
    {
        into.Clear();
        var canvases = scratchCanvases ??= new();
        GatherCanvases(scene, canvases);
        foreach (var canvas in canvases)
        {
            CollectButtons(canvas.SceneObject, into, isRoot: true);
        }
    }

    /// <summary>Every panel that is shown now, in drawing order (the topmost last).</summary>
    public static void GatherFocusScopes(Scene scene, List<FocusScope> into)
    {
        into.Clear();
        var canvases = scratchCanvases ??= new();
        GatherCanvases(scene, canvases);
        foreach (var canvas in canvases)
        {
            CollectScopes(canvas.SceneObject, into, isRoot: true);
        }
    }

    private static void CollectScopes(SceneObject o, List<FocusScope> into, bool isRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed || (!isRoot && o.GetComponent<Canvas>() != null))
        {
            return;
        }
        if (o.GetComponent<FocusScope>() is { Enabled: true } scope)
        {
            into.Add(scope);
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            CollectScopes(o.Children[i], into, isRoot: false);
        }
    }

    private static void Collect(SceneObject o, List<Graphic> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.GetComponent<Canvas>() != null)
        {
            return;
        }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsDrawn)
            {
                into.Add(g);
            }
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            Collect(o.Children[i], into);
        }
    }

    private static void CollectButtons(SceneObject o, List<Button> into, bool isRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed || (!isRoot && o.GetComponent<Canvas>() != null))
        {
            return;
        }
        if (o.GetComponent<Button>() is { } b && b.IsInteractable && b.Focusable && b.GetComponent<RectTransform>() != null)
        {
            into.Add(b);
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            CollectButtons(o.Children[i], into, isRoot: false);
        }
    }
}
