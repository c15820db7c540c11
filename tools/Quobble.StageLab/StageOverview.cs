/*
 * Builds a Markdown page about the stages, with one picture per stage, from the map files and a
 * replay of each solution. Build gathers one Row for each stage that has a map file, then passes
 * the rows to Write, which only formats text. Build returns the text and the pixels without saving
 * them, so a caller can compare them with what is on disk or hand them to WriteFiles.
 */
using System.Globalization;
using System.Text;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.StageLab;

/// <summary>
/// The stage designers' overview (docs/stages.md): every stage with its size, its solution's time, its
/// star times, the mechanisms it uses and a small picture of the whole map, and how many stages use each
/// trap family. Made from the maps themselves and a replay of each solution, so it can be checked against
/// the file at any time.
/// </summary>
public static class StageOverview
{
    public const string DocumentPath = "docs/stages.md";
    /// <summary>
    /// Must start with "docs/", because Write cuts off that many characters to make links relative
    /// to the page. WriteFiles deletes the PNG files directly in this folder, so keep no other PNGs
    /// here.
    /// </summary>
    public const string PictureFolder = "docs/stages";
    public const string Command = "dotnet run --project tools/Quobble.StageLab -- overview";

    /// <summary>Classes that every stage has or that are only ground; the rest are the trap families.</summary>
    private static readonly HashSet<string> NotFamilies = new(StringComparer.Ordinal) { "Player", "Goal", "Background", "Platform" };

    public sealed record Picture(string Path, int Width, int Height, byte[] Rgba);

    /// <summary>
    /// Families is already merged, counted and sorted when the row is made; Write prints it in that
    /// order.
    /// </summary>
    private sealed record Row(string Stage, bool Fearful, StageMap Map, ReplayResult Solution, IReadOnlyList<(string Family, int Count)> Families, Picture Picture);

    /// <summary>The document's text and the pictures it shows (paths relative to the repository root).</summary>
    public static (string Text, IReadOnlyList<Picture> Pictures) Build(string assetsFolder)
    {
        // This is static state and is not restored when Build returns, so later code in the
        // process sees this folder.
        Resources.AssetRoot = assetsFolder;
        string folder = Path.Combine(assetsFolder, "stages");
        var rows = new List<Row>();
        foreach (string stage in SceneNames.Stages)
        {
            string file = StageScenes.MapPath(folder, stage);
            // A listed stage without a map gets no row, which is why the mode headings can show
            // fewer stages than the total.
            if (!File.Exists(file))
            {
                continue;
            }
            SceneNames.TryParse(stage, out bool fearful, out _);
            var map = TiledMapReader.ReadFile(file);
            var solution = StageReplay.Run(folder, stage, fearful ? GameMode.FEARFUL : GameMode.RECKLESS);
            // Counts objects, with both ramp classes grouped together: two RampLeft and one
            // RampRight give ("Ramp", 3).
            var families = map.Objects
                .Where(o => !NotFamilies.Contains(o.Class))
                .GroupBy(o => FamilyOf(o.Class))
                .Select(g => (g.Key, g.Count()))
                .OrderBy(f => FamilyOrder(f.Key))
                .ToList();
            var (w, h, rgba) = MapPicture.Draw(map, fearful);
            rows.Add(new Row(stage, fearful, map, solution, families, new Picture($"{PictureFolder}/{stage}.png", w, h, rgba)));
        }
        return (Write(rows), rows.Select(r => r.Picture).ToList());
    }

    /// <summary>Writes the document and its pictures under the repository root.</summary>
    public static void WriteFiles(string root, string text, IReadOnlyList<Picture> pictures)
    {
        string pictureFolder = Path.Combine(root, PictureFolder);
        Directory.CreateDirectory(pictureFolder);
        // Clearing the folder first keeps pictures of removed or renamed stages from staying
        // behind.
        foreach (string old in Directory.GetFiles(pictureFolder, "*.png"))
        {
            File.Delete(old);
        }
        foreach (var p in pictures)
        {
            PngWriter.Write(Path.Combine(root, p.Path), p.Width, p.Height, p.Rgba);
        }
        File.WriteAllText(Path.Combine(root, DocumentPath), text);
    }

    /// <summary>The two ramps are one family; every other class is its own.</summary>
    private static string FamilyOf(string className) => className is "RampLeft" or "RampRight" ? "Ramp" : className;

    /// <summary>
    /// Follows the order of StageClasses.Objects, which sets both the table's rows and the sorting
    /// of mechanisms. Distinct comes after FamilyOf, otherwise Ramp would be listed twice.
    /// </summary>
    private static IEnumerable<string> AllFamilies() =>
        StageClasses.Objects.Select(c => c.Name).Where(n => !NotFamilies.Contains(n)).Select(FamilyOf).Distinct();

    private static int FamilyOrder(string family)
    {
        // IndexOf gives -1 for an unlisted family, which would sort it first; the largest int puts
        // it last instead. Such a family still shows among a stage's mechanisms but has no row in
        // the family table.
        int i = AllFamilies().ToList().IndexOf(family);
        return i < 0 ? int.MaxValue : i;
    }

    private static string Write(List<Row> rows)
    {
        var s = new StringBuilder();
        s.AppendLine("# Stages");
        s.AppendLine();
        s.AppendLine($"Written by `{Command}` from the maps in assets/stages and a headless replay of each");
        s.AppendLine("map's solution; a test fails when this page and the maps disagree, so run the command after changing a map.");
        s.AppendLine();
        s.AppendLine("Times are in seconds. *Solution* is the game time from the stage's start until the solution's ball is in");
        s.AppendLine("the goal (base mode). The star times are the time bar's, which starts 0.7 s after the stage: the third");
        s.AppendLine("star goes out at the first, the second at the second, the last when the bar is empty. *Size* is the map's");
        s.AppendLine("width × height in world units (64 map pixels each).");
        s.AppendLine();
        s.AppendLine("## Trap families");
        s.AppendLine();
        s.AppendLine("How many stages use each family (every family should appear in at least three). DamageTrap is the fixed spikes and lava.");
        s.AppendLine();
        s.AppendLine("| family | stages | FEARFUL | RECKLESS | where |");
        s.AppendLine("|---|---|---|---|---|");
        // A family that no stage uses still gets a row, with zeros and an empty last cell, so gaps
        // in coverage show.
        foreach (var family in AllFamilies())
        {
            // Counts stages, not objects: a stage with five of one family adds one here.
            var users = rows.Where(r => r.Families.Any(f => f.Family == family)).ToList();
            s.Append(CultureInfo.InvariantCulture,
                $"| {family} | {users.Count} | {users.Count(r => r.Fearful)} | {users.Count(r => !r.Fearful)} | ");
            s.Append(string.Join(", ", users.Select(r => Short(r.Stage))));
            s.AppendLine(" |");
        }
        foreach (bool fearful in new[] { true, false })
        {
            var mode = rows.Where(r => r.Fearful == fearful).ToList();
            int count = fearful ? SceneNames.FearfulCount : SceneNames.RecklessCount;
            s.AppendLine();
            s.AppendLine(CultureInfo.InvariantCulture, $"## {(fearful ? "FEARFUL" : "RECKLESS")} ({mode.Count} of {count} stages)");
            s.AppendLine();
            s.AppendLine("| stage | size | solution | ★★★ / ★★ / ★ | mechanisms | map |");
            s.AppendLine("|---|---|---|---|---|---|");
            foreach (var r in mode)
            {
                // Dividing by 1000.0 keeps the fraction that integer division would drop: 12500
                // prints as 12.5, and 12000 as 12.
                string stars = string.Create(CultureInfo.InvariantCulture,
                    $"{r.Map.GetInt("starStep3") / 1000.0:0.#} / {r.Map.GetInt("starStep2") / 1000.0:0.#} / {r.Map.GetInt("starStep1") / 1000.0:0.#}");
                string solution = r.Solution.goalReached
                    ? string.Create(CultureInfo.InvariantCulture, $"{r.Solution.gameSeconds:0.0} ({r.Solution.stars}★)")
                    : "no goal";
                string mechanisms = string.Join(", ", r.Families.Select(f => f.Count > 1 ? $"{f.Family} ×{f.Count}" : f.Family));
                // The fingerprint is taken from the pixels, so a changed drawing also changes the
                // text, and comparing the page alone can reveal it. The path docs/stages/X.png
                // becomes stages/X.png.
                string picture = $"![{r.Stage}]({r.Picture.Path["docs/".Length..]} \"picture {MapPicture.Fingerprint(r.Picture.Rgba)}\")";
                // The invariant culture keeps the decimal point the same on every machine, so the
                // text can be compared.
                s.AppendLine(CultureInfo.InvariantCulture,
                    $"| {r.Stage} | {r.Map.Size.X:0.#} × {r.Map.Size.Y:0.#} | {solution} | {stars} | {mechanisms} | {picture} |");
            }
        }
        s.AppendLine();
        s.AppendLine($"Pictures: {MapPicture.Legend}.");
        return s.ToString();
    }

    /// <summary>
    /// Shortens names for the "where" column: StageFearful3 becomes F3.
    /// </summary>
    private static string Short(string stage) =>
        stage.Replace("StageFearful", "F", StringComparison.Ordinal).Replace("StageReckless", "R", StringComparison.Ordinal);
}
