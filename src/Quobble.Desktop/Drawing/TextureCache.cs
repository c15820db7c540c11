using Microsoft.Xna.Framework.Graphics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>GPU textures of sprites, loaded from their PNG files on first use (alpha premultiplied for blending).</summary>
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

    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.FilePath, out var cached))
        {
            return cached;
        }
        Texture2D? texture = null;
        try
        {
            using var stream = File.OpenRead(sprite.FilePath);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Application.Log.Warning($"Cannot load picture {sprite.Path}: {e.Message}");
        }
        textures[sprite.FilePath] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            t?.Dispose();
        }
        textures.Clear();
        Pixel.Dispose();
    }
}
