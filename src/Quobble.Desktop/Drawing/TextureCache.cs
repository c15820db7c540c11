using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// GPU textures of sprites, from their PNG files (alpha premultiplied for blending). Pictures a scene will
/// show are decoded ahead, in parallel on worker threads (<see cref="PictureDecodes"/>); the main thread
/// only uploads the pixels.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>One white pixel, for plain rectangles and lines.</summary>
    public Texture2D Pixel { get; }

    /// <summary>Starts decoding pictures not yet loaded, on worker threads.</summary>
    public void Prefetch(IEnumerable<Sprite> sprites) => PictureDecodes.Start(sprites.Where(s => !textures.ContainsKey(s.FilePath)));

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.FilePath, out var cached))
        {
            return cached;
        }
        var picture = PictureDecodes.Take(sprite.FilePath);
        Texture2D? texture = null;
        if (picture.Error != null)
        {
            Application.Log.Warning($"Cannot load picture {sprite.Path}: {picture.Error}");
        }
        else
        {
            texture = new Texture2D(device, picture.Width, picture.Height);
            texture.SetData(picture.Pixels!);
        }
        textures[sprite.FilePath] = texture;
        return texture;
    }

    public void Dispose()
    {
        PictureDecodes.Drain();
        foreach (var t in textures.Values)
        {
            t?.Dispose();
        }
        textures.Clear();
        Pixel.Dispose();
    }
}
