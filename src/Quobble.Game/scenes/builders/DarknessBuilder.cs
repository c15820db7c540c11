using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The dark layer of the NINJA modes: a canvas with the lit eye and four dark panels around it.</summary>
public static class DarknessBuilder
{
    public const float EyeSize = 640f;

    public static SceneObject Build(StageContext ctx, int sortOrder)
    {
        var root = ctx.Scene.CreateObject("Darkness");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // A full-screen layer under the canvas: the eye and the panels are placed from its centre.
        var layer = ctx.Scene.CreateObject("DarknessLayer", root);
        var canvasRect = layer.AddComponent<RectTransform>().Stretch();

        // Starting sizes frame an eye in the middle of the screen.
        var full = Canvas.DefaultReferenceResolution;
        float side = full.X / 2 - EyeSize / 2 + 1;
        float cap = full.Y / 2 - EyeSize / 2 + 1;
        var eye = Element(ctx, layer, "DarkEye", "Images/UI/Darkness/dark_eye");
        eye.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(EyeSize, EyeSize));
        var top = Element(ctx, layer, "DarkTop", "Images/UI/Darkness/dark_panel");
        top.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(full.X, cap), new Vector2(0.5f, 1f));
        var left = Element(ctx, layer, "DarkLeft", "Images/UI/Darkness/dark_panel");
        left.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(side, full.Y), new Vector2(0f, 0.5f));
        var right = Element(ctx, layer, "DarkRight", "Images/UI/Darkness/dark_panel");
        right.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(side, EyeSize - 2), new Vector2(1f, 0.5f));
        var bottom = Element(ctx, layer, "DarkBottom", "Images/UI/Darkness/dark_panel");
        bottom.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(full.X, cap), new Vector2(0.5f, 0f));

        var darkness = root.AddComponent<Darkness>();
        darkness.darkEye = eye;
        darkness.canvas = canvasRect;
        darkness.darkTop = top;
        darkness.darkLeft = left;
        darkness.darkRight = right;
        darkness.darkBottom = bottom;
        darkness.ball = ctx.Ball;
        return root;
    }

    /// <summary>
    /// The glints of the falling spikes, on their own canvas just over the darkness (and under the HUD), one
    /// for each spike, each placed by its spike after the camera and the eye have moved.
    /// </summary>
    public static void BuildGlints(StageContext ctx, Darkness darkness, int sortOrder)
    {
        var spikes = ctx.Scene.FindComponents<FallSpike>();
        if (spikes.Count == 0)
        {
            return;
        }
        var root = ctx.Scene.CreateObject("SpikeGlints");
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var layer = ctx.Scene.CreateObject("SpikeGlintLayer", root);
        layer.AddComponent<RectTransform>().Stretch();
        foreach (var spike in spikes)
        {
            var rect = Element(ctx, layer, spike.SceneObject.Name + "/glint", "Images/Traps/FallSpike/fall_spike_glint");
            var picture = spike.GetComponent<SpriteRenderer>()!;
            var glint = spike.SceneObject.AddComponent<SpikeGlint>();
            glint.spike = spike;
            glint.picture = picture;
            glint.darkness = darkness;
            glint.glint = rect;
            glint.image = rect.GetComponent<Image>();
            glint.image!.Color = new Color(1, 1, 1, 0);
            glint.worldSize = picture.Size;
        }
    }

    private static RectTransform Element(StageContext ctx, SceneObject parent, string name, string picture)
    {
        var o = ctx.Scene.CreateObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        var image = o.AddComponent<Image>();
        image.Sprite = ctx.Picture(picture);
        image.RaycastTarget = false;
        return rect;
    }
}
