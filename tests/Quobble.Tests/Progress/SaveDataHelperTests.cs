/*
 * Checks SaveDataHelper's rules for the four stage lists, fearful and reckless, each with a ninja
 * variant that the isDarkness flag selects. Most tests open a SaveFolder, prepare a record with
 * initSaveData or by hand, run one operation and read the record back through DataHelper, so a
 * change that was not stored would be noticed. Stage ids start at 1 and follow list order, which
 * puts stage n at index n - 1. Arrays that cover all the modes list them as fearful, fearful
 * ninja, reckless, reckless ninja.
 */
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Progress.Legacy;
using Xunit;

namespace Quobble.Tests.Progress;

public class SaveDataHelperTests
{
    private static List<int> ids(IEnumerable<Stage> stages) => stages.Select(stage => stage.id).ToList();

    private static List<int> unlocked(List<Stage> stages) => ids(stages.Where(stage => stage.isUnlocked));

    /// <summary>
    /// initSaveData returns nothing, so its result is taken from the store.
    /// </summary>
    private static SaveData initialised()
    {
        SaveDataHelper.initSaveData();
        return DataHelper.getSaveData();
    }

    [Fact]
    public void AFirstStartFillsEveryModeAndOpensOnlyItsFirstStage()
    {
        using var folder = new SaveFolder();

        SaveData saveData = initialised();

        List<Stage>[] lists =
        {
            saveData.getFearfulStages(), saveData.getFearfulNinjaStages(),
            saveData.getRecklessStages(), saveData.getRecklessNinjaStages(),
        };
        Assert.Equal(new[] { 11, 11, 20, 20 }, lists.Select(list => list.Count));
        foreach (List<Stage> list in lists)
        {
            // Ids must run from 1 without gaps and in list order; other tests here rely on that
            // when they index a list by id - 1.
            Assert.Equal(Enumerable.Range(1, list.Count), ids(list));
            Assert.Equal(new[] { 1 }, unlocked(list));
            Assert.All(list, stage => Assert.Equal((false, 0, 0L), (stage.isPassed, stage.stars, stage.totalDeads)));
        }
    }

    [Fact]
    public void ASecondInitChangesNothingButRewritesTheFile()
    {
        using var folder = new SaveFolder();
        SaveData first = initialised();
        // Holds the bytes our writer makes of the record, to be recognised later in the file.
        var mine = new MemoryStream();
        SaveFileWriter.write(first, mine);
        // Puts the same record on disk in the platform serializer's form and under another library
        // name. The content then needs no completing, and only a real rewrite can turn the file
        // back into our writer's bytes.
        File.WriteAllBytes(folder.SavePath, PlatformSerializer.Serialize(SaveSamples.ToLegacy(first), new LegacyNames("Other", null)));

        SaveDataHelper.initSaveData();

        SaveSamples.AssertSame(first, DataHelper.getSaveData());
        Assert.Equal(mine.ToArray(), folder.SaveBytes());
    }

    [Fact]
    public void AShortStoredListIsCompletedWithLockedStagesAndALongerOneIsLeftAlone()
    {
        using var folder = new SaveFolder();
        SaveData stored = SaveSamples.Full();
        // Leaves fearful stages 1 to 8 of 11, while the next line gives the reckless list a stage
        // 21 beyond its usual 20.
        stored.getFearfulStages().RemoveRange(8, 3);
        stored.getRecklessStages().Add(new Stage(21) { isUnlocked = true, stars = 3 });
        DataHelper.setSaveData(stored);

        SaveData saveData = initialised();

        List<Stage> fearful = saveData.getFearfulStages();
        Assert.Equal(Enumerable.Range(1, 11), ids(fearful));
        // The eight stored stages must keep their progress; completing the list may only append to
        // it.
        SaveSamples.AssertSameStages(SaveSamples.Full().getFearfulStages().GetRange(0, 8), fearful.GetRange(0, 8));
        SaveSamples.AssertSameStages(SaveSamples.Full().getFearfulNinjaStages(), saveData.getFearfulNinjaStages());
        // Stages 9 to 11 arrive locked, including the one right after the stored part.
        Assert.All(fearful.Skip(8), stage => Assert.Equal((false, false, 0, 0L), (stage.isUnlocked, stage.isPassed, stage.stars, stage.totalDeads)));
        Assert.Equal(Enumerable.Range(1, 21), ids(saveData.getRecklessStages()));
        Assert.Equal(3, saveData.getRecklessStages()[20].stars);
    }

    /// <summary>The star bar's round trip at the end of a stage.</summary>
    private static void complete(int stage, bool isFearful, bool isDarkness, int stars)
    {
        SaveData saveData = DataHelper.getSaveData();
        // setSaveStages changes the stage inside the list it is given, and that list belongs to
        // saveData. The change reaches the store only through the setSaveData call that follows.
        SaveDataHelper.setSaveStages(SaveDataHelper.getListSaveGames(saveData, isFearful, isDarkness), stage, stars);
        DataHelper.setSaveData(saveData);
    }

    [Fact]
    public void CompletingAStagePassesItKeepsTheBestStarsAndOpensOnlyTheNextOneOfItsMode()
    {
        using var folder = new SaveFolder();
        SaveDataHelper.initSaveData();

        // Finishes the same stage with two stars and then with one; the poorer second result must
        // not lower the stored two.
        complete(3, true, false, 2);
        complete(3, true, false, 1);

        SaveData saveData = DataHelper.getSaveData();
        Stage third = saveData.getFearfulStages()[2];
        Assert.Equal((true, 2), (third.isPassed, third.stars));
        // Stage 3 was completed while locked. It opens stage 4 but neither itself nor stage 2,
        // hence 1 and 4.
        Assert.Equal(new[] { 1, 4 }, unlocked(saveData.getFearfulStages()));
        Assert.Equal(new[] { 1 }, unlocked(saveData.getFearfulNinjaStages()));
        Assert.Equal(new[] { 1 }, unlocked(saveData.getRecklessStages()));
        Assert.Equal(new[] { 1 }, unlocked(saveData.getRecklessNinjaStages()));
    }

    /// <summary>
    /// Covers the end of each list, 11 or 20, where there is no next stage to open. The stage is
    /// finished with zero stars and must still count as passed.
    /// </summary>
    [Theory]
    [InlineData(11, true, false)]
    [InlineData(11, true, true)]
    [InlineData(20, false, false)]
    [InlineData(20, false, true)]
    public void CompletingTheLastStageOfAModeOpensNothing(int last, bool isFearful, bool isDarkness)
    {
        using var folder = new SaveFolder();
        SaveDataHelper.initSaveData();

        complete(last, isFearful, isDarkness, 0);

        SaveData saveData = DataHelper.getSaveData();
        List<Stage> list = SaveDataHelper.getListSaveGames(saveData, isFearful, isDarkness);
        Assert.True(list[last - 1].isPassed);
        Assert.Equal(new[] { 1 }, unlocked(list));
    }

    [Fact]
    public void AStageThatIsNotInTheListIsIgnored()
    {
        // Works on a bare list, so no SaveFolder is needed. Ids 7 and 0 would be the indexes 6 and
        // -1, both out of range, yet the calls must neither throw nor touch stage 1.
        var list = new List<Stage> { new(1) { isUnlocked = true } };

        SaveDataHelper.setSaveStages(list, 7, 3);
        SaveDataHelper.setSaveStages(list, 0, 3);

        Assert.Equal((true, false, 0), (list[0].isUnlocked, list[0].isPassed, list[0].stars));
        Assert.Null(SaveDataHelper.getStage(list, 7));
    }

    [Fact]
    public void DeathsAreCountedPerStageAndModeIn64Bits()
    {
        using var folder = new SaveFolder();
        SaveDataHelper.initSaveData();
        SaveData saveData = DataHelper.getSaveData();
        // Index 4 is stage 5. One more death brings it to 2147483648, which a 32-bit counter would
        // turn into a negative number.
        saveData.getRecklessStages()[4].totalDeads = int.MaxValue;
        DataHelper.setSaveData(saveData);

        for (int i = 0; i < 3; i++)
        {
            SaveDataHelper.saveDeathsinStage(2, true, true);
        }
        SaveDataHelper.saveDeathsinStage(5, false, false);
        // Fearful mode has no stage 12, so this death is dropped and the total read back below is
        // 0.
        SaveDataHelper.saveDeathsinStage(12, true, false);

        Assert.Equal(3, SaveDataHelper.getTotalDeathStage(2, true, true));
        Assert.Equal(0, SaveDataHelper.getTotalDeathStage(2, true, false));
        Assert.Equal(0, SaveDataHelper.getTotalDeathStage(3, true, true));
        Assert.Equal((long)int.MaxValue + 1, SaveDataHelper.getTotalDeathStage(5, false, false));
        Assert.Equal(0, SaveDataHelper.getTotalDeathStage(12, true, false));
    }

    [Fact]
    public void OperationsThatWriteStillWriteWhenNoStageMatched()
    {
        using var folder = new SaveFolder();

        // Nothing was initialised, so the lists are empty and stage 3 matches nothing. The file
        // must appear all the same, and the call must not fill the lists as initSaveData would.
        SaveDataHelper.saveDeathsinStage(3, true, false);

        Assert.True(folder.SaveExists());
        Assert.Empty(DataHelper.getSaveData().getFearfulStages());
    }

    /// <summary>
    /// Reads the four last-played stages in the order that the expected arrays use; each is 1 in a
    /// new record.
    /// </summary>
    private static int[] lastPlayed(SaveData saveData) => new[]
    {
        saveData.getLastStageFearfulPlayed(), saveData.getLastStageFearfulNinjaPlayed(),
        saveData.getLastStageRecklessPlayed(), saveData.getLastStageRecklessNinjaPlayed(),
    };

    /// <summary>
    /// The limit depends on the mode: 12 is recorded for reckless with its 20 stages, but for
    /// fearful with 11 the value stays at 1 and is not brought down to 11.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, new[] { 5, 1, 1, 1 })]
    [InlineData(11, true, true, new[] { 1, 11, 1, 1 })]
    [InlineData(12, true, false, new[] { 1, 1, 1, 1 })]
    [InlineData(12, false, false, new[] { 1, 1, 12, 1 })]
    [InlineData(20, false, true, new[] { 1, 1, 1, 20 })]
    [InlineData(21, false, true, new[] { 1, 1, 1, 1 })]
    public void GoingOnToTheNextStageRecordsItWithinTheModesStages(int stage, bool isFearful, bool isDarkness, int[] expected)
    {
        using var folder = new SaveFolder();
        SaveDataHelper.initSaveData();

        SaveDataHelper.saveLastStage(stage, isFearful, isDarkness);

        Assert.Equal(expected, lastPlayed(DataHelper.getSaveData()));
    }

    [Fact]
    public void TheRecordedStageIsBoundByTheStoredList()
    {
        using var folder = new SaveFolder();
        var saveData = new SaveData();
        // Stage 9 is a valid reckless number, but the stored list ends at 3, so 3 is recorded. A
        // number past the mode's own last stage is treated differently: it is not lowered to the
        // limit.
        saveData.getRecklessStages().AddRange(new[] { new Stage(1), new Stage(2), new Stage(3) });
        DataHelper.setSaveData(saveData);

        SaveDataHelper.saveLastStage(9, false, false);

        Assert.Equal(3, DataHelper.getSaveData().getLastStageRecklessPlayed());
    }

    [Theory]
    [InlineData(GameMode.FEARFUL, new[] { 5, 1, 1, 1 })]
    [InlineData(GameMode.FEARFUL_NINJA, new[] { 1, 5, 1, 1 })]
    [InlineData(GameMode.RECKLESS, new[] { 1, 1, 5, 1 })]
    [InlineData(GameMode.RECKLESS_NINJA, new[] { 1, 1, 1, 5 })]
    public void TheStageChosenOnTheSelectScreenIsRecordedForItsModeOnly(GameMode mode, int[] expected)
    {
        using var folder = new SaveFolder();

        // Runs on a record whose lists are still empty and yet records 5, so unlike saveLastStage
        // this call is not held to the stored list.
        SaveDataHelper.saveLastStagePlayed(5, mode);

        Assert.Equal(expected, lastPlayed(DataHelper.getSaveData()));
    }

    /// <summary>
    /// The start is a zero-based offset, not a page number or an id: 3 gives stages 4 to 6, and 9
    /// gives only 10 and 11. An offset past the end or below zero gives an empty page, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 4, 5, 6 })]
    [InlineData(6, new[] { 7, 8, 9 })]
    [InlineData(9, new[] { 10, 11 })]
    [InlineData(12, new int[0])]
    [InlineData(-3, new int[0])]
    public void APageHoldsTheThreeStagesFromItsStartThatExist(int start, int[] expected)
    {
        using var folder = new SaveFolder();
        SaveData saveData = initialised();

        List<Stage> page = SaveDataHelper.getListThreeSaveGames(saveData, true, false, start);

        Assert.Equal(expected, ids(page));
        // The page holds the record's own Stage objects, so a change made through the page is a
        // change to the record.
        Assert.All(page, stage => Assert.Same(saveData.getFearfulStages()[stage.id - 1], stage));
    }

    [Fact]
    public void TheLastRecklessPageHoldsTwoStagesAndTheOpenStagesAreCountedPerMode()
    {
        using var folder = new SaveFolder();
        SaveDataHelper.initSaveData();
        // Completing stages 1 and 2 opens 2 and 3, which with stage 1 makes the three open stages
        // expected below. The plain reckless list keeps only its first.
        complete(1, false, true, 3);
        complete(2, false, true, 3);
        SaveData saveData = DataHelper.getSaveData();

        Assert.Equal(new[] { 19, 20 }, ids(SaveDataHelper.getListThreeSaveGames(saveData, false, true, 18)));
        Assert.Equal(new[] { 1, 2, 3 }, ids(SaveDataHelper.getListUnlockedSaveGames(saveData, false, true)));
        Assert.Equal(new[] { 1 }, ids(SaveDataHelper.getListUnlockedSaveGames(saveData, false, false)));
    }

    [Fact]
    public void TheManagerCompletesTheSaveWhenItsSceneIsCreated()
    {
        using var folder = new SaveFolder();
        var simulation = new Simulation(dataPath: folder.Path);

        // The test never calls initSaveData itself, and without it the lists would be empty, so
        // the eleven stages must come from the component's start in the loaded scene.
        simulation.Load("MainMenu", scene => scene.CreateObject("SaveDataManager").AddComponent<SaveDataManager>());

        Assert.Equal(11, DataHelper.getSaveData().getFearfulNinjaStages().Count);
    }
}
