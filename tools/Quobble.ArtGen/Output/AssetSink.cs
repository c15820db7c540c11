using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Output;

/// <summary>Writes pictures and controllers under the assets folder and keeps the index of what was written.</summary>
public sealed class AssetSink(string assetsRoot)
{
    private readonly List<IndexEntry> index = [];
    private readonly List<(string path, Canvas thumb)> sheet = [];
    private readonly HashSet<string> written = [];
    private readonly List<Controller> controllers = [];

    public IReadOnlyList<IndexEntry> Index => index;

    public IReadOnlyList<(string path, Canvas thumb)> Sheet => sheet;

    public IReadOnlyList<Controller> Controllers => controllers;

    /// <summary>
    /// Saves a picture at its resource path ("Images/UI/ic_star" becomes Images/UI/ic_star.png). A very tall
    /// picture can show on the sheet as <paramref name="sheetView"/>, the part the game mostly shows.
    /// </summary>
    public void Save(string resourcePath, Canvas c, string what, string usedBy, bool onSheet = false, Canvas? sheetView = null)
    {
        if (!written.Add(resourcePath))
        {
            throw new InvalidOperationException("Written twice: " + resourcePath);
        }
        var file = Path.Combine(assetsRoot, resourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngWriter.Encode(c.Width, c.Height, c.ToRgba8()));
        index.Add(new IndexEntry(resourcePath, c.Width, c.Height, what, usedBy));
        if (onSheet)
        {
            c = sheetView ?? c;
            var scale = MathF.Min(1f, 240f / MathF.Max(c.Width, c.Height));
            sheet.Add((resourcePath, c.Shrunk(Math.Max(1, (int)(c.Width * scale)), Math.Max(1, (int)(c.Height * scale)))));
        }
    }

    public bool Has(string resourcePath) => written.Contains(resourcePath);

    public void Save(Controller controller)
    {
        foreach (var frame in controller.Clips.SelectMany(c => c.Frames))
        {
            if (!written.Contains(frame))
            {
                throw new InvalidOperationException($"{controller.Name}: frame {frame} was not drawn");
            }
        }
        var file = Path.Combine(assetsRoot, "Animations", controller.Name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, controller.ToJson());
        controllers.Add(controller);
    }
}
