/*
 * Draws all game pictures and controllers into an assets folder, then optionally writes an index
 * and a contact sheet. Those two read what the sink gathered, so they must follow the drawing
 * calls. The exit code is 0 on success, 1 for a missing letter and 2 for missing arguments.
 */
using Quobble.ArtGen.Art;
using Quobble.ArtGen.Output;
using Quobble.ArtGen.Text;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Quobble.ArtGen <assets folder> [--index FILE] [--sheet FILE]");
    return 2;
}
var assets = Path.GetFullPath(args[0]);
string? indexFile = null;
string? sheetFile = null;
// Stopping before the last argument guarantees that ++i finds a value.
for (var i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--index")
    {
        indexFile = args[++i];
    }
    else if (args[i] == "--sheet")
    {
        sheetFile = args[++i];
    }
}
var font = new FontFace(Path.Combine(assets, "Fonts", "Comfortaa-Bold.ttf"));
const string languageLetters = "áéíóúüñÁÉÍÓÚÜÑ¿¡ç";
// Checked before anything is drawn, so a font without these letters stops the run early.
foreach (var ch in languageLetters)
{
    if (!font.Has(ch))
    {
        Console.Error.WriteLine($"The font lacks '{ch}', which the menus need.");
        return 1;
    }
}
var sink = new AssetSink(assets);
BallArt.Draw(sink);
WorldArt.Draw(sink);
GoalArt.Draw(sink);
HudArt.Draw(sink);
PanelArt.Draw(sink, font);
MenuArt.Draw(sink, font);
SelectArt.Draw(sink);
AdArt.Draw(sink, font);
HowToPlayArt.Draw(sink, font);
TimedTrapArt.Draw(sink);
DropTrapArt.Draw(sink);
MechanismArt.Draw(sink);
Console.WriteLine($"{sink.Index.Count} pictures, {sink.Controllers.Count} controllers written under {assets}");
if (indexFile != null)
{
    IndexWriter.Write(indexFile, sink);
}
if (sheetFile != null)
{
    ContactSheet.Write(sheetFile, sink, font);
}
return 0;
