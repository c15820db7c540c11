/*
 * Builds two Markdown tables from what the sink has recorded, pictures first and controllers
 * second, and overwrites the target file, whose folder must already exist.
 */
using System.Text;

namespace Quobble.ArtGen.Output;

/// <summary>Writes the picture and controller index as Markdown tables, for the art notes.</summary>
public static class IndexWriter
{
    public static void Write(string file, AssetSink sink)
    {
        var sb = new StringBuilder();
        sb.Append("| path | size | what | used by |\n|---|---|---|---|\n");
        // Ordinal sorting makes the row order independent of both drawing order and the machine's
        // culture, so repeated runs compare cleanly.
        foreach (var e in sink.Index.OrderBy(e => e.Path, StringComparer.Ordinal))
        {
            sb.Append($"| {e.Path} | {e.Width} × {e.Height} | {e.What} | {e.UsedBy} |\n");
        }
        sb.Append("\n| controller | clips (in order) | triggers |\n|---|---|---|\n");
        foreach (var c in sink.Controllers.OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            sb.Append($"| Animations/{c.Name}.json | {c.Describe()} | {string.Join(", ", c.Triggers)} |\n");
        }
        File.WriteAllText(file, sb.ToString());
    }
}
