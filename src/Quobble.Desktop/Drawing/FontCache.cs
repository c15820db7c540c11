using FontStashSharp;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// The game's font at the pixel sizes asked for, rasterised at run time. The font ships in assets/Fonts;
/// a machine's DejaVu Sans stands in only when that folder has none (a development checkout).
/// </summary>
public sealed class FontCache : IDisposable
{
    private const string FallbackFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly FontSystem? system;

    public FontCache(string assetRoot)
    {
        string? file = FindFont(assetRoot);
        if (file == null)
        {
            Application.Log.Warning("No font found in assets/Fonts: text will not be drawn.");
            return;
        }
        system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
        system.AddFont(File.ReadAllBytes(file));
        FontFile = file;
    }

    public string? FontFile { get; }

    /// <summary>The font at a pixel size (rounded, so sizes that differ by a fraction share glyphs); null without a font.</summary>
    public SpriteFontBase? Get(float pixelSize)
    {
        if (system == null)
        {
            return null;
        }
        int px = Math.Clamp((int)MathF.Round(pixelSize), 4, 400);
        return system.GetFont(px);
    }

    public static string? FindFont(string assetRoot)
    {
        string folder = Path.Combine(assetRoot, "Fonts");
        if (Directory.Exists(folder))
        {
            var fonts = Directory.GetFiles(folder, "*.ttf").Concat(Directory.GetFiles(folder, "*.otf")).Order(StringComparer.Ordinal).ToList();
            if (fonts.Count > 0)
            {
                return fonts[0];
            }
        }
        return File.Exists(FallbackFont) ? FallbackFont : null;
    }

    public void Dispose() => system?.Dispose();
}
