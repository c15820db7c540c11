/*
 * Draws a scene's canvases in a single sprite batch, so later graphics cover earlier ones and the
 * focus frame lies on top. For each canvas, Draw sets the scale and height that ToScreen uses,
 * then passes its graphics to DrawImage or DrawText. Both work from the four corners of a box,
 * turned into screen vectors along its top and left edges, so position, size and rotation all come
 * from the same points. These two fields must be set before any of the drawing methods runs.
 */
using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;
using Vector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quobble.Desktop;

/// <summary>
/// Draws the UI canvases over the world: images (buttons in their state's picture), plain rectangles,
/// turned rectangles and text labels, canvas by canvas, depth first; then the focus frame of the
/// button the keyboard or gamepad has selected.
/// </summary>
public sealed class UiDrawer
{
    private static readonly Color FocusColor = Color.FromHex("#ffd23f");

    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    private float scale;
    private float canvasHeight;

    public UiDrawer(SpriteBatch batch, TextureCache textures, TextPainter text)
    {
        this.batch = batch;
        this.textures = textures;
        this.text = text;
    }

    public void Draw(Scene scene, int viewportWidth, int viewportHeight)
    {
        UiTree.GatherCanvases(scene, canvases);
        // Leaves before the batch is opened, so a scene without canvases gets no focus frame
        // either.
        if (canvases.Count == 0)
        {
            return;
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var canvas in canvases)
        {
            scale = canvas.ScaleFactor(viewportWidth, viewportHeight);
            canvasHeight = canvas.ReferenceResolution.Y;
            UiTree.GatherGraphics(canvas, graphics);
            foreach (var g in graphics)
            {
                if (g is Image image)
                {
                    DrawImage(image);
                }
                else if (g is Text label)
                {
                    DrawText(label);
                }
            }
        }
        DrawFocus();
        batch.End();
        graphics.Clear();
    }

    /// <summary>
    /// Canvas y grows upwards and screen y downwards: with height 1080 and scale 0.5, (100, 1000)
    /// lands on (50, 40).
    /// </summary>
    private XnaVector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * scale, (canvasHeight - canvasPoint.Y) * scale);

    private void DrawImage(Image image)
    {
        var button = image.GetComponent<Button>();
        // Only the image a button names as its target takes on the button's state; other images on
        // the same object keep their own look.
        bool showsButton = button != null && button.TargetGraphic == image;
        var sprite = showsButton ? button!.DisplaySprite(image.Sprite) : image.Sprite;
        var color = showsButton ? Colors.Multiply(image.Color, button!.StateTint) : image.Color;
        if (color.A <= 0)
        {
            return;
        }
        // An image without a sprite becomes a plain rectangle of stretched white pixel, while one
        // whose picture failed to load is not drawn.
        var texture = sprite == null ? textures.Pixel : textures.Get(sprite);
        if (texture == null)
        {
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        image.RectTransform!.GetCanvasCorners(c);
        // Corner 1 is the upper left, 2 the upper right and 0 the lower left.
        XnaVector2 ul = ToScreen(c[1]);
        XnaVector2 top = ToScreen(c[2]) - ul;
        XnaVector2 left = ToScreen(c[0]) - ul;
        // The shares of the box's width and height the picture fills. A square sprite in a 200 by
        // 100 box gets fw = 0.5: 100 by 100 pixels, starting 50 from the left.
        float fw = 1, fh = 1;
        if (image.PreserveAspect && sprite != null && top.Length() > 0 && left.Length() > 0)
        {
            float boxAspect = top.Length() / left.Length();
            float spriteAspect = (float)sprite.Width / sprite.Height;
            if (boxAspect > spriteAspect)
            {
                fw = spriteAspect / boxAspect;
            }
            else
            {
                fh = boxAspect / spriteAspect;
            }
        }
        // Half of the unused share goes before the picture, along the box's own edges, so it stays
        // centred in a turned box.
        XnaVector2 at = ul + top * ((1 - fw) * 0.5f) + left * ((1 - fh) * 0.5f);
        var scaleXy = new XnaVector2(top.Length() * fw / texture.Width, left.Length() * fh / texture.Height);
        batch.Draw(texture, at, null, Colors.Premultiplied(color), MathF.Atan2(top.Y, top.X), XnaVector2.Zero, scaleXy, SpriteEffects.None, 0);
    }

    private void DrawText(Text label)
    {
        if (label.Color.A <= 0 || label.Value.Length == 0)
        {
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        label.RectTransform!.GetCanvasCorners(c);
        XnaVector2 ul = ToScreen(c[1]);
        XnaVector2 top = ToScreen(c[2]) - ul;
        XnaVector2 left = ToScreen(c[0]) - ul;
        float width = top.Length();
        float height = left.Length();
        var rect = label.RectTransform.Rect;
        // The scaling the box gets beyond the canvas's own: a rect 200 wide at scale 0.5 that
        // measures 150 on screen gives 1.5, so font size 20 is drawn at 20 * 0.5 * 1.5 = 15
        // pixels.
        float inherited = rect.Width > 0 ? width / (rect.Width * scale) : 1f;
        // An empty box has no edge to take a direction from, so the axes stand in and nothing is
        // divided by zero.
        XnaVector2 right = width > 0 ? top / width : XnaVector2.UnitX;
        XnaVector2 down = height > 0 ? left / height : XnaVector2.UnitY;
        // The label is also the key under which the painter keeps its layout. The outline's alpha
        // is multiplied by the text's, so both fade together.
        text.Draw(batch, label, label.Value, label.FontSize * scale * inherited, ul, right, down, width, height, label.Alignment,
            Colors.Premultiplied(label.Color), label.Outline ? Colors.Premultiplied(label.OutlineColor.WithAlpha(label.OutlineColor.A * label.Color.A)) : null,
            label.Wrap);
    }

    private void DrawFocus()
    {
        var events = EventSystem.Current;
        if (!events.FocusVisible || events.Selected is not { IsInteractable: true } selected || selected.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c);
        // Eight canvas units, but at least 2 pixels so that the frame stays visible in a small
        // window.
        float thickness = MathF.Max(2f, 8f * scale);
        var color = Colors.Premultiplied(FocusColor);
        for (int i = 0; i < 4; i++)
        {
            XnaVector2 a = ToScreen(c[i]);
            XnaVector2 b = ToScreen(c[(i + 1) % 4]);
            XnaVector2 d = b - a;
            float len = d.Length();
            if (len <= 0)
            {
                continue;
            }
            XnaVector2 dir = d / len;
            // Starting half a thickness early and running a whole one longer fills the corners: a
            // side of 100 at thickness 4 covers -2 to 102.
            a -= dir * (thickness * 0.5f);
            // The origin halfway down the pixel centres the line's thickness on the box's edge.
            batch.Draw(textures.Pixel, a, null, color, MathF.Atan2(d.Y, d.X), new XnaVector2(0, 0.5f),
                new XnaVector2(len + thickness, thickness), SpriteEffects.None, 0);
        }
    }
}
