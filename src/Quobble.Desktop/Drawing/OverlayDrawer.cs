/*
 * Draws both kinds of overlay text in a single sprite batch of its own, so the caller must not
 * have the same batch open. Labels come first and the notice last; deferred sorting keeps that
 * order, which puts the notice on top. TextPainter draws the text, keyed by OverlaySlot.
 */
using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quobble.Desktop;

/// <summary>Draws the immediate-mode overlay's labels (screen pixels from the top left) and the host's notice.</summary>
public sealed class OverlayDrawer
{
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly TextPainter text;

    public OverlayDrawer(SpriteBatch batch, TextureCache textures, TextPainter text)
    {
        this.batch = batch;
        this.textures = textures;
        this.text = text;
    }

    public void Draw(Overlay overlay, string? notice, int viewportWidth, int viewportHeight)
    {
        // With nothing to show, the batch is not begun at all.
        if (overlay.Labels.Count == 0 && notice == null)
        {
            return;
        }
        // AlphaBlend expects premultiplied colours, hence the conversions below.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < overlay.Labels.Count; i++)
        {
            var label = overlay.Labels[i];
            var r = label.Rect;
            // Keyed by slot: the overlay's labels are new every frame, their places are not.
            text.Draw(batch, OverlaySlot.Of(i), label.Text, label.FontSize, new XnaVector2(r.X, r.Y), XnaVector2.UnitX, XnaVector2.UnitY,
                r.Width, r.Height, label.Anchor, Colors.Premultiplied(label.Color), null, wrap: false, fit: false);
        }
        if (notice != null)
        {
            float h = viewportHeight * 0.08f;
            // Placed by fractions of the viewport, cut to whole pixels: at 1280 by 720 the box is
            // 768 by 57 at (256, 619), with text of about 26 pixels.
            var box = new Microsoft.Xna.Framework.Rectangle((int)(viewportWidth * 0.2f), (int)(viewportHeight * 0.86f), (int)(viewportWidth * 0.6f), (int)h);
            batch.Draw(textures.Pixel, box, Colors.Premultiplied(new Color(0.1f, 0.1f, 0.15f, 0.85f)));
            text.Draw(batch, OverlaySlot.Notice, notice, h * 0.45f, new XnaVector2(box.X, box.Y), XnaVector2.UnitX, XnaVector2.UnitY,
                box.Width, box.Height, TextAnchor.MiddleCenter, Microsoft.Xna.Framework.Color.White, null);
        }
        batch.End();
    }
}
