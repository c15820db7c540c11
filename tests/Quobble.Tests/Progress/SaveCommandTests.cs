using System.Text.Json;
using Quobble.Desktop;
using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Progress;

public class SaveCommandTests
{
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
        Assert.Equal(SaveFileFormat.SAVE_DATA_MEMBERS, root.EnumerateObject().Select(p => p.Name));
        JsonElement stage = root.GetProperty("recklessStages")[3];
        Assert.Equal(SaveFileFormat.STAGE_MEMBERS, stage.EnumerateObject().Select(p => p.Name));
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
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("{ \"music\": ", "not valid JSON")]
    [InlineData("[ ]", "must be a JSON object")]
    [InlineData("{ \"musik\": true }", "unknown key \"musik\"")]
    [InlineData("{ \"music\": 1 }", "\"music\"")]
    [InlineData("{ \"music\": true, \"music\": false }", "twice")]
    [InlineData("{ \"numTotalDeaths\": 1.5 }", "\"numTotalDeaths\"")]
    [InlineData("{ \"fearfulStages\": [ { \"isUnlocked\": true } ] }", "no \"id\"")]
    [InlineData("{ \"fearfulStages\": [ { \"id\": 1, \"stars\": 4 } ] }", "\"stars\"")]
    [InlineData("{ \"fearfulStages\": [ { \"id\": 1 }, { \"id\": 1 } ] }", "twice")]
    [InlineData("{ \"fearfulStages\": [ { \"id\": 0 } ] }", "\"id\"")]
    [InlineData("{ \"fearfulStages\": [ { \"id\": 1, \"totalDeads\": -1 } ] }", "\"totalDeads\"")]
    [InlineData("{ \"fearfulStages\": [ { \"id\": 1, \"colour\": 3 } ] }", "unknown key")]
    [InlineData("{ \"fearfulStages\": {} }", "\"fearfulStages\"")]
    [InlineData("{ \"lastStageFearfulPlayed\": -4 }", "\"lastStageFearfulPlayed\"")]
    [InlineData("{ \"minutesLastIntersitial\": \"NaN\" }", "\"minutesLastIntersitial\"")]
    [InlineData("{ \"language\": \"Klingon\" }", "\"language\"")]
    [InlineData("{ \"language\": 7 }", "\"language\"")]
    public void AnImportIsCheckedBeforeItReplacesTheSave(string text, string complaint)
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        byte[] before = File.ReadAllBytes(folder.SavePath);
        string file = Path.Combine(folder.Path, "import.json");
        File.WriteAllText(file, text);

        var (status, _, error) = run("import", file);

        Assert.Equal(1, status);
        Assert.Contains(complaint, error);
        Assert.Equal(before, File.ReadAllBytes(folder.SavePath));
    }

    [Fact]
    public void ImportingAMissingFileFailsAndKeepsTheSave()
    {
        using var folder = new SaveFolder();

        var (status, _, error) = run("import", Path.Combine(folder.Path, "nowhere.json"));

        Assert.Equal(1, status);
        Assert.Contains("cannot read", error);
        Assert.False(File.Exists(folder.SavePath));
    }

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

        var (status, output, error) = run(words.Length == 0 ? Array.Empty<string>() : words.Split('|'));

        Assert.Equal(2, status);
        Assert.Equal("", output);
        string[] lines = error.TrimEnd().Split('\n');
        Assert.StartsWith("save", lines[0]);
        Assert.Equal(SaveCommand.USAGE, string.Join('\n', lines[1..]));
        Assert.False(File.Exists(folder.SavePath));
    }

    [Fact]
    public void ExportRefusesToWriteOverTheSaveItself()
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        byte[] before = File.ReadAllBytes(DataHelper.getPath());

        var (status, _, error) = run("export", DataHelper.getPath());

        Assert.Equal(1, status);
        Assert.Contains("the save itself", error);
        Assert.Equal(before, File.ReadAllBytes(DataHelper.getPath()));
    }
}
