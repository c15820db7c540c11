/*
 * Builds every catalogue entry, masters it, checks it and only then writes it under the given
 * folder, printing one line per clip. A failed check throws and ends the run, leaving the files
 * written before it in place.
 */
using System.Globalization;
using Quobble.SoundGen;
using Quobble.SoundGen.Output;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quobble.SoundGen <assets folder>");
    return 2;
}

string root = args[0];
foreach (CatalogueEntry entry in Catalogue.All)
{
    var clip = Mastering.Finish(entry.Build());
    ClipReport report = ClipReport.Check(entry.Path, clip);
    string path = Path.Combine(root, entry.Path);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    WavWriter.Write(path, clip);
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-34} {1,6:F2} s  peak {2,6:F2} dBFS  rms {3,6:F1} dBFS{4}",
        entry.Path, report.Seconds, report.PeakDb, report.RmsDb,
        clip.Loop ? string.Format(CultureInfo.InvariantCulture, "  seam {0:F4}", report.SeamJump) : ""));
}
return 0;
