/*
 * Draws every picture of the sink's sheet into a grid of fixed cells, puts the file name under
 * each, and saves the page as one PNG. It reads the list the sink holds at that moment, so drawing
 * must be done first.
 */
using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;
using Quobble.ArtGen.Text;

namespace Quobble.ArtGen.Output;

/// <summary>Lays the main pictures out on one page with their names, to judge them together.</summary>
public static class ContactSheet
{
    public static void Write(string file, AssetSink sink, FontFace font)
    {
        const int cell = 256;
        const int label = 28;
        const int cols = 8;
        var items = sink.Sheet;
        // Rounds up so a part-filled last row still gets space: 17 items in 8 columns give (17 +
        // 7) / 8 = 3 rows.
        var rows = (items.Count + cols - 1) / cols;
        var c = new Canvas(cols * cell, rows * (cell + label));
        c.Clear(Rgba.Hex("E9E4F0"));
        for (var i = 0; i < items.Count; i++)
        {
            var (path, thumb) = items[i];
            var x = i % cols * cell;
            var y = i / cols * (cell + label);
            // Adding the row number shifts the pattern by one per row, so neighbours differ
            // vertically too: item 0 is even, item 8 below it gives 8 + 1 = 9, odd.
            var checker = (i + i / cols) % 2 == 0 ? Rgba.Hex("DAD3E6") : Rgba.Hex("CFC7DE");
            c.Fill(new RoundRect(x + 4, y + 4, x + cell - 4, y + cell - 4, 10), checker);
            c.Draw(thumb, x + (cell - thumb.Width) / 2f, y + (cell - thumb.Height) / 2f);
            var name = path[(path.LastIndexOf('/') + 1)..];
            var size = font.Fit(name, 17, cell - 12);
            c.Fill(font.Line(name, size, x + cell / 2f, y + cell + label / 2f - 2), Rgba.Hex("2B2140"));
        }
        // The full path is taken first because a bare file name has no folder part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, PngWriter.Encode(c.Width, c.Height, c.ToRgba8()));
    }
}
