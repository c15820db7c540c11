using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Small helpers the stage builders share to put rectangles, pictures and buttons on a canvas.</summary>
public static class UiElements
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An empty rectangle over the whole of its parent (a panel or a group).</summary>
    public static SceneObject Group(Scene scene, SceneObject parent, string name)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A rectangle of a fixed size at an anchor point of its parent.</summary>
    public static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return o;
    }

    public static Image Picture(Scene scene, SceneObject parent, string name, string? path, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = Element(scene, parent, name, anchor, position, size, pivot);
        var image = o.AddComponent<Image>();
        image.Sprite = path == null ? null : Resources.LoadSprite(path);
        return image;
    }

    /// <summary>A full-size dim layer that also keeps the pointer off whatever lies under it.</summary>
    public static Image Filter(Scene scene, SceneObject parent, float alpha)
    {
        var o = Group(scene, parent, "Filter");
        var image = o.AddComponent<Image>();
        image.Color = new Color(0.04f, 0.03f, 0.09f, alpha);
        return image;
    }

    /// <summary>A button showing <paramref name="normal"/>, and <paramref name="pressed"/> while pressed.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string normal, string pressed, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Picture(scene, parent, name, normal, anchor, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.SpriteState = new SpriteState { PressedSprite = Resources.LoadSprite(pressed) };
        return button;
    }
}
