using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Small helpers the menu builders share: rectangles, pictures, labels, buttons and click sources.</summary>
public static class MenuUi
{
    public static readonly Color Ink = Color.FromHex("#2B2140");
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>What both menu scenes open with, in this order: the bus, the save and language setup, the camera.</summary>
    public static void AddBusSetupAndCamera(Scene scene)
    {
        scene.CreateObject("GameEvents").AddComponent<GameEvents>();
        var setup = scene.CreateObject("Setup");
        setup.AddComponent<SaveDataManager>();
        setup.AddComponent<LanguageSetup>();
        setup.AddComponent<GameManager>();

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<MenuCamera>();
    }

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An element stretched over its parent (a panel that groups others).</summary>
    public static SceneObject Group(Scene scene, string name, SceneObject parent)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static Image Picture(Scene scene, string name, SceneObject parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Resources.LoadSprite(sprite);
        image.PreserveAspect = true;
        return image;
    }

    public static Image FullScreen(Scene scene, string name, SceneObject parent, string sprite)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        var image = o.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(sprite);
        return image;
    }

    /// <summary>A label that lets clicks through to what lies under it.</summary>
    public static Text Label(Scene scene, string name, SceneObject parent, string value, float fontSize, TextAnchor alignment, Color color, bool outline = false)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.Outline = outline;
        text.OutlineColor = Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button on a picture, with its pressed picture and a click bound to <paramref name="onClick"/>.</summary>
    public static Button Button(Image image, string? pressedSprite, Action onClick)
    {
        var button = image.SceneObject.AddComponent<Button>();
        if (pressedSprite != null)
        {
            button.SpriteState = new SpriteState { PressedSprite = Resources.LoadSprite(pressedSprite) };
        }
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>An audio source for button clicks, at the menus' click volume.</summary>
    public static AudioSource ClickSource(SceneObject o, string? clip = null)
    {
        var source = o.AddComponent<AudioSource>();
        source.Volume = Music.volumeSoundClickMenu;
        source.Clip = clip == null ? null : Resources.LoadAudioClip(clip);
        return source;
    }

    public static AudioClip? Clip(string path) => Resources.LoadAudioClip(path);
}
