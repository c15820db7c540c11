/*
 * Exercises how DataHelper loads and stores the player's save: first start, import of the host's
 * preferences text, round trip, damaged files and failed writes. Each storage test opens a
 * SaveFolder, which supplies the paths, the log and the preferences text, and disposes of it at
 * the end. A read uses the save file if there is one, otherwise the host text, otherwise the
 * defaults. DataHelper is static and has a separate call to wait for its writes, so tests that
 * look at the disk or swap the file opener after a save call waitForWrites first.
 */
using Quobble.Game;
using Quobble.Tests.Progress.Legacy;
using Xunit;

namespace Quobble.Tests.Progress;

public class DataHelperTests
{
    /// <summary>
    /// The same text is expected for unparsable host text, for a damaged save and for a failed
    /// write.
    /// </summary>
    private const string ERROR = "Error read file.";

    private static void assertDefaults(SaveData saveData) => SaveSamples.AssertSame(new SaveData(), saveData);

    [Fact]
    public void AFirstStartWithoutHostTextGivesTheDefaultsAndWritesNothing()
    {
        using var folder = new SaveFolder();

        SaveData saveData = DataHelper.getSaveData();

        Assert.Empty(saveData.getRecklessStages());
        Assert.Empty(saveData.getRecklessNinjaStages());
        Assert.Empty(saveData.getFearfulStages());
        Assert.Empty(saveData.getFearfulNinjaStages());
        Assert.True(saveData.isMusic() && saveData.isFx() && saveData.isRumble());
        Assert.Equal(new[] { 1, 1, 1, 1 }, new[]
        {
            saveData.getLastStageRecklessPlayed(), saveData.getLastStageRecklessNinjaPlayed(),
            saveData.getLastStageFearfulPlayed(), saveData.getLastStageFearfulNinjaPlayed(),
        });
        Assert.Equal(0f, saveData.getMinutesLastIntersitial());
        Assert.Equal(Language.None, saveData.getLanguage());
        Assert.False(folder.SaveExists());
        // Finding no save is a normal first start, so nothing is logged.
        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void HostTextOfAnEarlierInstallBecomesTheSaveOnce()
    {
        using var folder = new SaveFolder();
        folder.WritePreferences("""
            { "fearfulStages": [ { "id": 1, "isUnlocked": true, "stars": 2, "totalDeads": 3000000000 } ],
              "music": false, "language": 1, "minutesLastIntersitial": 2.5, "somethingOlder": [1, 2] }
            """);

        SaveData first = DataHelper.getSaveData();
        // The text is changed between the two reads. The second still returns the first values,
        // because by then the imported save file exists and takes precedence.
        folder.WritePreferences("{ \"music\": true }");
        SaveData second = DataHelper.getSaveData();

        Assert.True(folder.SaveExists());
        foreach (SaveData saveData in new[] { first, second })
        {
            Stage stage = Assert.Single(saveData.getFearfulStages());
            // Three billion is beyond the range of int, so this fails if the count is narrowed
            // anywhere on the way.
            Assert.Equal((1, true, 2, 3_000_000_000L), (stage.id, stage.isUnlocked, stage.stars, stage.totalDeads));
            Assert.False(saveData.isMusic());
            Assert.Equal(Language.Español, saveData.getLanguage());
            Assert.Equal(2.5f, saveData.getMinutesLastIntersitial());
        }
        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void ARepeatedKeyInHostTextKeepsOnlyItsLastValueLikeAnyOther()
    {
        using var folder = new SaveFolder();
        folder.WritePreferences("""
            { "fearfulStages": [ { "id": 1 }, { "id": 2 } ], "music": true,
              "fearfulStages": [ { "id": 1, "stars": 3 } ], "music": false }
            """);

        SaveData saveData = DataHelper.getSaveData();

        // The later list replaces the earlier one: one stage is left, with 3 stars, and the stage
        // with id 2 is gone.
        Stage stage = Assert.Single(saveData.getFearfulStages());
        Assert.Equal((1, 3), (stage.id, stage.stars));
        Assert.False(saveData.isMusic());
    }

    /// <summary>
    /// The rows are text cut short, a value of the wrong type, and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"music\": ")]
    [InlineData("{ \"music\": \"yes\" }")]
    [InlineData("[]")]
    public void UnparsableHostTextGivesTheDefaultsAndWritesNothing(string text)
    {
        using var folder = new SaveFolder();
        folder.WritePreferences(text);

        assertDefaults(DataHelper.getSaveData());

        Assert.Equal(new[] { ERROR }, folder.Log.Warnings);
        // Writing the defaults here would create a save that hides the host text from later reads.
        Assert.False(folder.SaveExists());
    }

    [Fact]
    public void ARecordReadsBackWithEveryFieldIntact()
    {
        using var folder = new SaveFolder();
        SaveData saveData = SaveSamples.Full();

        DataHelper.setSaveData(saveData);

        SaveSamples.AssertSame(saveData, DataHelper.getSaveData());
        // The death total is also larger than an int can hold.
        Assert.Equal(5_000_000_000L, DataHelper.getSaveData().getNumTotalDeaths());
        Assert.Empty(folder.Log.Lines);
    }

    // Only the names go into the theory rows: the contents (one of them over a megabyte) are built by the
    // test, so discovery does not serialise them.
    public static TheoryData<string> DamagedFiles => new()
    {
        "empty", "header only", "cut inside a stage", "no end record", "text", "another root", "list claims too many items", "larger than a save",
    };

    /// <summary>
    /// Builds the bytes for a row of DamagedFiles. The cut variants start from a valid save, so
    /// they break only at the chosen place; a name without a case throws, which exposes a row added
    /// without its content.
    /// </summary>
    private static byte[] DamagedFile(string name)
    {
        var full = new MemoryStream();
        SaveFileWriter.write(SaveSamples.Full(), full);
        byte[] bytes = full.ToArray();
        switch (name)
        {
            case "empty":
                return Array.Empty<byte>();
            case "header only":
                return bytes[..17];
            case "cut inside a stage":
                return bytes[..(bytes.Length - 30)];
            case "no end record":
                // Just the last byte is dropped: all the data is there, yet the file must still be
                // rejected.
                return bytes[..(bytes.Length - 1)];
            case "text":
                return "not a save"u8.ToArray();
            case "another root":
                // A well-formed stream whose root object is a list of numbers, not a save.
                return PlatformSerializer.Serialize(new List<int> { 1, 2 }, null);
            case "list claims too many items":
                var tooLong = new LegacySaveData();
                // Capacity enlarges the list's backing array without adding items. The serializer
                // writes that array, so the file declares one element more than the limit while
                // the list itself is empty.
                tooLong.fearfulStages.Capacity = SaveFileFormat.MAX_LIST_ITEMS + 1;
                return PlatformSerializer.Serialize(tooLong, null);
            case "larger than a save":
                // One byte over the size limit.
                return new byte[SaveFileFormat.MAX_FILE_BYTES + 1];
            default:
                throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileGivesTheDefaultsAndIsKeptAside(string name)
    {
        using var folder = new SaveFolder();
        byte[] content = DamagedFile(name);
        File.WriteAllBytes(folder.SavePath, content);

        assertDefaults(DataHelper.getSaveData());

        Assert.Equal(new[] { ERROR }, folder.Log.Warnings);
        Assert.False(folder.SaveExists(), name);
        string kept = Assert.Single(folder.DamagedFiles);
        // The suffix is the simulated clock's time, 1 January 2026 at 12:00:00.000.
        Assert.Equal("quob.ble.damaged-20260101-120000-000", Path.GetFileName(kept));
        // The damaged content must survive byte for byte.
        Assert.Equal(content, File.ReadAllBytes(kept));
    }

    [Fact]
    public void DamagedFilesKeptTheSameMomentDoNotReplaceEachOther()
    {
        using var folder = new SaveFolder();
        for (int i = 0; i < 3; i++)
        {
            // One byte is not a valid save, so each read sets the file aside. The clock is not
            // advanced between rounds and the time stamps coincide; the differing bytes 0, 1 and 2
            // show that all three files survived.
            File.WriteAllBytes(folder.SavePath, new[] { (byte)i });
            DataHelper.getSaveData();
        }

        Assert.Equal(3, folder.DamagedFiles.Select(File.ReadAllBytes).Select(b => b[0]).Distinct().Count());
    }

    /// <summary>
    /// Each row is the number of bytes let through before the write fails. It has to stay below the
    /// size of the sample save, or no failure occurs and the expected warning is missing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(700)]
    [InlineData(2000)]
    public void AWriteThatFailsMidwayLeavesThePreviousSaveWhole(int bytesWritten)
    {
        using var folder = new SaveFolder();
        SaveData before = SaveSamples.Full();
        DataHelper.setSaveData(before);
        // The first save must be complete before the opener is replaced, otherwise it could be
        // written through the failing stream.
        DataHelper.waitForWrites();
        DataHelper.openTemporaryFile = path => new FailingStream(File.Create(path), bytesWritten);

        SaveData changed = SaveSamples.Full();
        changed.getFearfulStages()[0].totalDeads = 1;
        DataHelper.setSaveData(changed);
        DataHelper.waitForWrites();

        Assert.Equal(new[] { ERROR }, folder.Log.Warnings);
        SaveSamples.AssertSame(before, DataHelper.getSaveData());
        // Only the save remains: the partly written temporary file must have been removed.
        Assert.Equal(new[] { folder.SavePath }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void AWriteCreatesAMissingDataFolder()
    {
        using var folder = new SaveFolder();
        // Neither of the two nested folders exists yet.
        Quobble.Platform.Application.PersistentDataPath = Path.Combine(folder.Path, "new", "folder");

        DataHelper.setSaveData(SaveSamples.Full());

        SaveSamples.AssertSame(SaveSamples.Full(), DataHelper.getSaveData());
    }

    /// <summary>
    /// A page holds three stages and is named by the index of its first: stage 4 gives (4 - 1) / 3
    /// * 3 = 3 in whole numbers and stage 12 gives 9. Zero, which is no stage, also opens the first
    /// page.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 6)]
    [InlineData(11, 9)]
    [InlineData(12, 9)]
    [InlineData(13, 12)]
    [InlineData(20, 18)]
    public void TheLastPlayedStageOpensThePageThatHoldsIt(int last, int pageStart)
    {
        var saveData = new SaveData();
        saveData.setLastStageFearfulPlayed(last);
        saveData.setLastStageFearfulNinjaPlayed(last);
        saveData.setLastStageRecklessPlayed(last);
        saveData.setLastStageRecklessNinjaPlayed(last);

        // The four game modes store their last stage separately but must follow the same paging
        // rule.
        Assert.Equal(
            new[] { pageStart, pageStart, pageStart, pageStart },
            new[]
            {
                saveData.getLastStageFearfulPlayedStages(), saveData.getLastStageFearfulNinjaPlayedStages(),
                saveData.getLastStageRecklessPlayedStages(), saveData.getLastStageRecklessNinjaPlayedStages(),
            });
    }
}
