/*
 * Drives SaveCommand.Run in process, with string writers in place of the console, and checks its
 * status, its two outputs and what is left on disk. A test opens a SaveFolder before anything
 * touches the save, usually stores a sample through DataHelper, and then runs one command.
 * Refusals are proved by comparing the save's bytes from before and after the command. Status 0
 * means success, 1 an operation that was refused or failed, and 2 arguments that make no valid
 * command.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quobble.Desktop;
using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Progress;

public class SaveCommandTests
{
    /// <summary>
    /// Creates new writers for each call, so text from one command cannot satisfy an assertion
    /// about the next.
    /// </summary>
    private static (int Status, string Out, string Err) run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = SaveCommand.Run(args, stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void ShowPrintsTheRecordWithItsMemberNames()
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());

        var (status, output, _) = run("show");

        Assert.Equal(0, status);
        using JsonDocument json = JsonDocument.Parse(output);
        JsonElement root = json.RootElement;
        // Sequences are compared element by element, so the order of the JSON keys is checked as
        // well as their names.
        Assert.Equal(SaveFileFormat.SAVE_DATA_MEMBERS, root.EnumerateObject().Select(p => p.Name));
        JsonElement stage = root.GetProperty("recklessStages")[3];
        Assert.Equal(SaveFileFormat.STAGE_MEMBERS, stage.EnumerateObject().Select(p => p.Name));
        // The cast comes before the multiplication, which would otherwise overflow int. The
        // expected 8589934688 does not fit 32 bits, so this also shows that the count is not cut
        // short on its way to the JSON.
        Assert.Equal((long)int.MaxValue * 4 + 100, stage.GetProperty("totalDeads").GetInt64());
        Assert.Equal(20, root.GetProperty("recklessNinjaStages").GetArrayLength());
        Assert.Equal("Galego", root.GetProperty("language").GetString());
        Assert.Equal(4.983333f, root.GetProperty("minutesLastIntersitial").GetSingle());
    }

    [Fact]
    public void AnExportedRecordImportsIntoAnotherFolderUnchanged()
    {
        SaveData saveData = SaveSamples.Full();
        saveData.setLanguage(Language.Español);
        saveData.setMinutesLastIntersitial(0.1f + 0.2f);
        string file = Path.Combine(Path.GetTempPath(), $"quobble-export-{Guid.NewGuid():N}.json");
        try
        {
            // The first folder is disposed before the import starts, so the exported file, which
            // lies outside both folders, is the only way the record can reach the second one.
            using (new SaveFolder())
            {
                DataHelper.setSaveData(saveData);
                Assert.Equal(0, run("export", file).Status);
            }
            Assert.Contains("\"Español\"", File.ReadAllText(file));

            using var other = new SaveFolder();
            var (status, output, error) = run("import", file);

            Assert.Equal((0, "", ""), (status, output, error));
            SaveSamples.AssertSame(saveData, DataHelper.getSaveData());
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so an export that failed early
            // still reports its own assertion and not an error from the cleanup.
            File.Delete(file);
        }
    }

    /// <summary>A complete record's JSON with one edit: "key=json" sets a value ("fearfulStages.0.stars=4"
    /// inside a stage), "-key" removes one, "+text" adds raw members before the closing brace.</summary>
    private static string edited(string edit)
    {
        // Starting from the writer's own complete output means that the edit is the only thing an
        // import can object to.
        JsonObject root = JsonNode.Parse(SaveDataJsonWriter.write(SaveSamples.Full()))!.AsObject();
        if (edit.StartsWith('+'))
        {
            string text = root.ToJsonString();
            // The addition is spliced in as text because a JsonObject cannot hold one key twice.
            // For +"music": false the closing brace is cut off and , "music": false} is appended,
            // which leaves two "music" members.
            return text[..^1] + ", " + edit[1..] + "}";
        }
        bool remove = edit.StartsWith('-');
        // Splits at the first equals sign only, so a value may contain others. A removal has no
        // value, and sides then holds just the path.
        string[] sides = (remove ? edit[1..] : edit).Split('=', 2);
        string[] path = sides[0].Split('.');
        JsonNode parent = root;
        // Walks to the parent of the last step, taking a number as an array index and other text
        // as a key. For fearfulStages.3.isPassed it ends at the fourth stage object, which is why
        // the expected complaint speaks of stage 4.
        foreach (string step in path[..^1])
        {
            parent = int.TryParse(step, out int index) ? parent[index]! : parent[step]!;
        }
        if (remove)
        {
            parent.AsObject().Remove(path[^1]);
        }
        else
        {
            parent[path[^1]] = JsonNode.Parse(sides[1]);
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// The doubled backslashes put a JSON escape into the file, so the last two texts are plain
    /// ASCII and valid UTF-8. The lone surrogate appears only once the string is decoded, in a
    /// value in one case and in a key in the other.
    /// </summary>
    [Theory]
    [InlineData("{ \"music\": ", "not valid JSON")]
    [InlineData("[ ]", "must be a JSON object")]
    [InlineData("{}", "lacks \"recklessStages\"")]
    [InlineData("{ \"music\": false }", "incomplete")]
    [InlineData("{ \"language\": \"\\ud800\" }", "not valid Unicode")]
    [InlineData("{ \"\\udc00music\": true }", "not valid Unicode")]
    public void AnImportThatIsNotACompleteRecordIsRefused(string text, string complaint) =>
        assertImportRefused(text, complaint);

    /// <summary>
    /// Each row spoils one thing in a complete record. The two "twice" rows differ: one repeats the
    /// key "music", while fearfulStages.1.id=1 gives the second stage the id of the first.
    /// </summary>
    [Theory]
    [InlineData("-fearfulStages", "lacks \"fearfulStages\"")]
    [InlineData("-language", "lacks \"language\"")]
    [InlineData("-fearfulStages.3.isPassed", "stage 4 of \"fearfulStages\" is incomplete: it lacks \"isPassed\"")]
    [InlineData("+\"musik\": true", "unknown key \"musik\"")]
    [InlineData("+\"music\": false", "twice")]
    [InlineData("music=1", "\"music\"")]
    [InlineData("numTotalDeaths=1.5", "\"numTotalDeaths\"")]
    [InlineData("fearfulStages.0.id=0", "\"id\"")]
    [InlineData("fearfulStages.1.id=1", "twice")]
    [InlineData("fearfulStages.0.stars=4", "\"stars\"")]
    [InlineData("fearfulStages.0.totalDeads=-1", "\"totalDeads\"")]
    [InlineData("fearfulStages.0.colour=3", "unknown key")]
    [InlineData("fearfulStages={}", "\"fearfulStages\"")]
    [InlineData("lastStageFearfulPlayed=-4", "\"lastStageFearfulPlayed\"")]
    [InlineData("minutesLastIntersitial=\"NaN\"", "\"minutesLastIntersitial\"")]
    [InlineData("language=\"Klingon\"", "\"language\"")]
    [InlineData("language=7", "\"language\"")]
    public void AnImportIsCheckedBeforeItReplacesTheSave(string edit, string complaint) =>
        assertImportRefused(edited(edit), complaint);

    /// <summary>
    /// Stores a good save, tries to import the given text over it, and requires status 1, the
    /// complaint, and a save that is unchanged byte for byte.
    /// </summary>
    private static void assertImportRefused(string text, string complaint)
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        byte[] before = folder.SaveBytes();
        string file = Path.Combine(folder.Path, "import.json");
        File.WriteAllText(file, text);

        var (status, _, error) = run("import", file);

        Assert.Equal(1, status);
        Assert.Contains(complaint, error);
        // The trailing newline is trimmed first, so exactly one element means that the whole
        // complaint fits on one line.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Equal(before, folder.SaveBytes());
    }

    /// <summary>
    /// /dev/zero never ends and a pipe without a writer blocks its reader, so the command must find
    /// out what the source is before it reads from it; otherwise those two rows would hang instead
    /// of failing.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("fifo", "not a regular file")]
    [InlineData("folder", "a folder")]
    [InlineData("large", "larger than")]
    [InlineData("latin1", "not UTF-8")]
    public void AnImportReadsOnlyARegularFileOfBoundedSize(string source, string complaint)
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        byte[] before = folder.SaveBytes();
        string file = Path.Combine(folder.Path, source);
        switch (source)
        {
            case "fifo":
                SaveFolder.MakeFifo(file);
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "large":
                // The braces bring the file to two bytes over the limit. The padding is legal JSON
                // whitespace, so size is the first thing wrong with it.
                File.WriteAllText(file, "{" + new string(' ', DataHelper.MAX_FILE_BYTES) + "}");
                break;
            case "latin1":
                // Latin-1 stores ñ as the single byte 0xF1, which UTF-8 allows only as the start
                // of a four-byte sequence; the plain "o" after it makes the text invalid.
                File.WriteAllBytes(file, System.Text.Encoding.Latin1.GetBytes("{ \"language\": \"Español\" }"));
                break;
            default:
                file = source;
                break;
        }

        var (status, _, error) = run("import", file);

        Assert.Equal(1, status);
        Assert.Contains(complaint, error);
        Assert.Equal(before, folder.SaveBytes());
    }

    /// <summary>
    /// Both links have a path unlike the save's, so comparing path strings is not enough. A hard
    /// link does not even have a target to resolve: it is the same file under a second name.
    /// </summary>
    [Theory]
    [InlineData("symbolic")]
    [InlineData("hard")]
    public void ExportRefusesToWriteOverTheSaveThroughALink(string kind)
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        byte[] before = folder.SaveBytes();
        string link = Path.Combine(folder.Path, "elsewhere", "backup.json");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        if (kind == "symbolic")
        {
            File.CreateSymbolicLink(link, folder.SavePath);
        }
        else
        {
            using var process = System.Diagnostics.Process.Start("ln", new[] { folder.SavePath, link });
            // The link must exist before the export runs, or the command would see an unused path
            // and have nothing to refuse.
            process.WaitForExit();
        }

        var (status, _, error) = run("export", link);

        Assert.Equal(1, status);
        Assert.Contains("the save itself", error);
        Assert.Equal(before, folder.SaveBytes());
    }

    [Fact]
    public void ExportWritesNothingThatAnImportWouldRefuse()
    {
        using var folder = new SaveFolder();
        SaveData odd = SaveSamples.Full();
        // The binary save can hold NaN but a JSON number cannot, so the export must check the
        // record before it creates the file.
        odd.setMinutesLastIntersitial(float.NaN);
        DataHelper.setSaveData(odd);
        string file = Path.Combine(folder.Path, "export.json");

        var (status, _, error) = run("export", file);

        Assert.Equal(1, status);
        Assert.Contains("\"minutesLastIntersitial\"", error);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void ImportingAMissingFileFailsAndKeepsTheSave()
    {
        // No save is stored here, so the last assertion shows that a failed import does not create
        // one.
        using var folder = new SaveFolder();

        var (status, _, error) = run("import", Path.Combine(folder.Path, "nowhere.json"));

        Assert.Equal(1, status);
        Assert.Contains("cannot read", error);
        Assert.False(folder.SaveExists());
    }

    /// <summary>
    /// The words are separated by "|". "export|" therefore passes an empty string as the file name,
    /// which must count as a bad argument and not as a file that cannot be written.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("frobnicate")]
    [InlineData("show|extra")]
    [InlineData("export")]
    [InlineData("import|a.json|b.json")]
    [InlineData("export|")]
    public void BadArgumentsPrintOneErrorLineAndTheUsage(string words)
    {
        using var folder = new SaveFolder();

        // Splitting an empty string would give one empty argument, so the case without arguments
        // needs its own empty array.
        var (status, output, error) = run(words.Length == 0 ? Array.Empty<string>() : words.Split('|'));

        Assert.Equal(2, status);
        Assert.Equal("", output);
        string[] lines = error.TrimEnd().Split('\n');
        Assert.StartsWith("save", lines[0]);
        // All lines after the first must equal the usage text exactly, which leaves room for just
        // one line of complaint.
        Assert.Equal(SaveCommand.USAGE, string.Join('\n', lines[1..]));
        Assert.False(folder.SaveExists());
    }

    [Fact]
    public void ExportRefusesToWriteOverTheSaveItself()
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        byte[] before = folder.SaveBytes();

        // Here the save is named by its own path, the plain counterpart of the link cases.
        var (status, _, error) = run("export", DataHelper.getPath());

        Assert.Equal(1, status);
        Assert.Contains("the save itself", error);
        Assert.Equal(before, folder.SaveBytes());
    }
}
