/*
 * Draws a scene through one camera, mixing batched sprites with polygons that go straight to the
 * device. Draw paints the background, gathers the renderers into the queue, skips those out of
 * view and draws the others in queue order. Sprites share a sprite batch for as long as their
 * sampler stays the same; Begin and End track that batch in one field, so both can be called at
 * any point. A polygon closes the batch first, and the next sprite opens a new one.
 */
using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;
using Vector2 = System.Numerics.Vector2;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quobble.Desktop;

/// <summary>
/// Draws the world: the camera's background, then every visible renderer in its order that reaches into
/// the camera's view (so the cost follows what is on screen, not the size of the map). Tiled sprites
/// repeat through a wrapping sampler in one draw; polygons interrupt the batch where their order puts them.
/// </summary>
public sealed class SceneDrawer
{
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly PolygonDrawer polygons;

    /// <summary>
    /// For strips that repeat sideways only; WrapDown is the same for those that repeat downwards.
    /// </summary>
    private static readonly SamplerState WrapAcross = new()
    {
        Filter = TextureFilter.Linear, AddressU = TextureAddressMode.Wrap, AddressV = TextureAddressMode.Clamp,
    };

    private static readonly SamplerState WrapDown = new()
    {
        Filter = TextureFilter.Linear, AddressU = TextureAddressMode.Clamp, AddressV = TextureAddressMode.Wrap,
    };
    private readonly RenderQueue queue = new();
    /// <summary>
    /// The sampler of the open batch, or null when no batch is open. Begin and End must be the only
    /// code to open or close the batch during a draw, or this goes out of step.
    /// </summary>
    private SamplerState? current;

    public SceneDrawer(SpriteBatch batch, TextureCache textures, PolygonDrawer polygons)
    {
        this.batch = batch;
        this.textures = textures;
        this.polygons = polygons;
    }

    /// <summary>
    /// Renderers that passed the view test in the last Draw. The background is not counted, while a
    /// sprite whose picture could not be loaded is.
    /// </summary>
    public int LastDrawCount { get; private set; }

    public void Draw(Scene scene, Camera? camera, int viewportWidth, int viewportHeight)
    {
        LastDrawCount = 0;
        if (camera == null)
        {
            return;
        }
        var view = new WorldView(camera, viewportWidth, viewportHeight);
        Begin(SamplerState.LinearClamp);
        batch.Draw(textures.Pixel, new XnaRectangle(0, 0, viewportWidth, viewportHeight), Colors.Premultiplied(camera.BackgroundColor));
        queue.Gather(scene);
        foreach (var r in queue.Items)
        {
            switch (r)
            {
                case SpriteRenderer sprite:
                    // The bounds take in the rotation, so a turned sprite is not dropped while a
                    // corner still shows. The continue goes on to the next renderer and skips the
                    // count.
                    if (!view.Shows(Bounds.AroundRotated(sprite.SceneObject.RenderPosition, sprite.WorldSize, sprite.SceneObject.Rotation)))
                    {
                        continue;
                    }
                    DrawSprite(sprite, view);
                    break;
                case PolygonRenderer polygon:
                    if (!view.Shows(polygon.WorldBounds))
                    {
                        continue;
                    }
                    // Deferred sprites reach the device only when the batch ends; left open, the
                    // sprites queued before this polygon would be drawn over it.
                    End();
                    var fill = polygon.Fill == null ? null : textures.Get(polygon.Fill);
                    var top = polygon.Surface == null ? null : textures.Get(polygon.Surface);
                    polygons.Draw(polygon, view, fill, top, viewportWidth, viewportHeight);
                    break;
            }
            LastDrawCount++;
        }
        End();
    }

    private void DrawSprite(SpriteRenderer sr, in WorldView view)
    {
        // Needs a renderer whose Sprite is set; the cache answers null when the picture could not
        // be loaded.
        var texture = textures.Get(sr.Sprite!);
        if (texture == null)
        {
            return;
        }
        var o = sr.SceneObject;
        Vector2 size = sr.WorldSize;
        Vector2 at = view.ToScreen(o.RenderPosition);
        var effects = (sr.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) |
                      (sr.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // Negated because y points down on the screen, which reverses the sense of a turn.
        float rotation = Angles.ToRadians(-o.Rotation);
        var color = Colors.Premultiplied(sr.Color);
        XnaRectangle source;
        if (sr.DrawMode == SpriteDrawMode.Tiled)
        {
            Vector2 tile = sr.Sprite!.WorldSize;
            // Wrapping only along an axis the picture repeats on: on the other, the sampler would blend the
            // picture's far edge (an outline, say) into its near one and draw a seam along a strip or a corner.
            bool acrossX = size.X > tile.X * 1.001f;
            // The 0.1% margin keeps a sprite of just one tile from counting as repeated through
            // float error.
            bool acrossY = size.Y > tile.Y * 1.001f;
            Begin(acrossX ? (acrossY ? SamplerState.LinearWrap : WrapAcross) : (acrossY ? WrapDown : SamplerState.LinearClamp));
            // A source wider than the texture makes the sampler repeat it: 64 pixels per 1-unit
            // tile at 2.5 units gives 160, two and a half repeats. At least 1, since the scale
            // below divides by it.
            int w = Math.Max(1, (int)MathF.Round(texture.Width * size.X / tile.X));
            int h = Math.Max(1, (int)MathF.Round(texture.Height * size.Y / tile.Y));
            source = new XnaRectangle(0, 0, w, h);
        }
        else
        {
            Begin(SamplerState.LinearClamp);
            source = new XnaRectangle(0, 0, texture.Width, texture.Height);
        }
        // Dividing by the rounded source size keeps the drawn size exact: 2.5 units at 100 pixels
        // per unit over 160 source pixels gives 1.5625.
        var scale = new XnaVector2(size.X * view.PixelsPerUnitX / source.Width, size.Y * view.PixelsPerUnitY / source.Height);
        // The origin is the middle of the source, so the sprite is placed by its centre and turns
        // about it.
        batch.Draw(texture, new XnaVector2(at.X, at.Y), source, color, rotation,
            new XnaVector2(source.Width * 0.5f, source.Height * 0.5f), scale, effects, 0);
    }

    private void Begin(SamplerState sampler)
    {
        if (current == sampler)
        {
            return;
        }
        // A batch has one sampler for all it holds, so a change means drawing what is queued and
        // starting again.
        End();
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, RasterizerState.CullNone);
        current = sampler;
    }

    private void End()
    {
        if (current != null)
        {
            batch.End();
            current = null;
        }
    }
}
