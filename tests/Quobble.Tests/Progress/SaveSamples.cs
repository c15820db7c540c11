/*
 * Builds a filled SaveData, converts records to and from the legacy classes, and compares two
 * records. Full gives the sample; ToLegacy and FromLegacy copy field by field, so a test can pass
 * a record through the legacy form and hand the result to AssertSame. The stage lists are filled
 * through the lists SaveData's getters return, which therefore have to be the record's own lists.
 * A field added to SaveData or Stage needs a line in both converters and in the comparison, or its
 * loss goes unnoticed.
 */
using Quobble.Game;
using Quobble.Tests.Progress.Legacy;
using Xunit;

namespace Quobble.Tests.Progress;

/// <summary>Sample records and the comparison of two records field by field.</summary>
internal static class SaveSamples
{
    /// <summary>All 62 stages with values that catch narrowed, swapped or dropped fields.</summary>
    public static SaveData Full()
    {
        var saveData = new SaveData();
        // The seeds lie 100 apart, more than the 20 stages of the longest list, so hours and
        // deaths differ between lists and two swapped lists fail the comparison.
        fill(saveData.getRecklessStages(), 20, 100);
        fill(saveData.getRecklessNinjaStages(), 20, 200);
        fill(saveData.getFearfulStages(), 11, 300);
        fill(saveData.getFearfulNinjaStages(), 11, 400);
        saveData.setMusic(false);
        saveData.setRumble(false);
        // Five billion fits neither a signed nor an unsigned 32-bit integer, so a narrowed counter
        // shows up.
        saveData.setNumTotalDeaths(5_000_000_000L);
        saveData.setNumHoursPlayed(12.75f);
        // The four last-played stages are all different (17, 4, 11, 2), so a value stored under a
        // neighbour's name is caught.
        saveData.setLastStageRecklessPlayed(17);
        saveData.setLastStageRecklessNinjaPlayed(4);
        saveData.setLastStageFearfulPlayed(11);
        saveData.setLastStageFearfulNinjaPlayed(2);
        saveData.setMinutesLastIntersitial(4.983333f);
        saveData.setLanguage(Language.Galego);
        return saveData;
    }

    /// <summary>
    /// Adds stages with ids from 1 to count, each value worked out from id and seed. With count 11,
    /// half is 5 by integer division: stages 1 to 5 are unlocked but only 1 to 4 are passed, so
    /// stage 5 tells the two flags apart.
    /// </summary>
    private static void fill(List<Stage> stages, int count, int seed)
    {
        for (int id = 1; id <= count; id++)
        {
            // The cast to long comes before the multiplication, which would otherwise overflow.
            // Since seed is positive, even stage 1 exceeds the int range: with seed 100 it holds
            // 2,147,483,747. Dividing by 7f mostly gives fractions with no exact binary form, such
            // as 101 / 7, so a rounding text format is caught. Stars run through 0 to 3.
            stages.Add(new Stage(id)
            {
                isUnlocked = id <= count / 2,
                isPassed = id < count / 2,
                hoursPlayed = (seed + id) / 7f,
                totalDeads = (long)int.MaxValue * id + seed,
                stars = id % 4,
                isGetSkin = id % 3 == 0,
            });
        }
    }

    /// <summary>
    /// The language goes across by its number, so both enums must give the same number to the same
    /// language.
    /// </summary>
    public static LegacySaveData ToLegacy(SaveData saveData) => new()
    {
        recklessStages = toLegacy(saveData.getRecklessStages()),
        recklessNinjaStages = toLegacy(saveData.getRecklessNinjaStages()),
        fearfulStages = toLegacy(saveData.getFearfulStages()),
        fearfulNinjaStages = toLegacy(saveData.getFearfulNinjaStages()),
        music = saveData.isMusic(),
        fx = saveData.isFx(),
        rumble = saveData.isRumble(),
        numTotalDeaths = saveData.getNumTotalDeaths(),
        numHoursPlayed = saveData.getNumHoursPlayed(),
        lastStageRecklessPlayed = saveData.getLastStageRecklessPlayed(),
        lastStageRecklessNinjaPlayed = saveData.getLastStageRecklessNinjaPlayed(),
        lastStageFearfulPlayed = saveData.getLastStageFearfulPlayed(),
        lastStageFearfulNinjaPlayed = saveData.getLastStageFearfulNinjaPlayed(),
        minutesLastIntersitial = saveData.getMinutesLastIntersitial(),
        language = (LegacyLanguage)(int)saveData.getLanguage(),
    };

    /// <summary>Copies the stages into a list of the same capacity, so both files carry the same null runs.</summary>
    private static List<LegacyStage> toLegacy(List<Stage> stages)
    {
        // The count never exceeds the source's capacity, so adding the stages does not make the
        // new list grow and its capacity stays equal to the source's.
        var legacy = new List<LegacyStage>(stages.Capacity);
        foreach (Stage stage in stages)
        {
            legacy.Add(new LegacyStage(stage.id)
            {
                isUnlocked = stage.isUnlocked,
                isPassed = stage.isPassed,
                hoursPlayed = stage.hoursPlayed,
                totalDeads = stage.totalDeads,
                stars = stage.stars,
                isGetSkin = stage.isGetSkin,
            });
        }
        return legacy;
    }

    /// <summary>
    /// The reverse of ToLegacy. It appends to the lists of a new SaveData and so relies on them
    /// starting out empty.
    /// </summary>
    public static SaveData FromLegacy(LegacySaveData legacy)
    {
        var saveData = new SaveData();
        fromLegacy(legacy.recklessStages, saveData.getRecklessStages());
        fromLegacy(legacy.recklessNinjaStages, saveData.getRecklessNinjaStages());
        fromLegacy(legacy.fearfulStages, saveData.getFearfulStages());
        fromLegacy(legacy.fearfulNinjaStages, saveData.getFearfulNinjaStages());
        saveData.setMusic(legacy.music);
        saveData.setFx(legacy.fx);
        saveData.setRumble(legacy.rumble);
        saveData.setNumTotalDeaths(legacy.numTotalDeaths);
        saveData.setNumHoursPlayed(legacy.numHoursPlayed);
        saveData.setLastStageRecklessPlayed(legacy.lastStageRecklessPlayed);
        saveData.setLastStageRecklessNinjaPlayed(legacy.lastStageRecklessNinjaPlayed);
        saveData.setLastStageFearfulPlayed(legacy.lastStageFearfulPlayed);
        saveData.setLastStageFearfulNinjaPlayed(legacy.lastStageFearfulNinjaPlayed);
        saveData.setMinutesLastIntersitial(legacy.minutesLastIntersitial);
        saveData.setLanguage((Language)(int)legacy.language);
        return saveData;
    }

    /// <summary>
    /// Keeps order and values but not the capacity, which AssertSame does not look at.
    /// </summary>
    private static void fromLegacy(List<LegacyStage> legacy, List<Stage> stages)
    {
        foreach (LegacyStage stage in legacy)
        {
            stages.Add(new Stage(stage.id)
            {
                isUnlocked = stage.isUnlocked,
                isPassed = stage.isPassed,
                hoursPlayed = stage.hoursPlayed,
                totalDeads = stage.totalDeads,
                stars = stage.stars,
                isGetSkin = stage.isGetSkin,
            });
        }
    }

    /// <summary>
    /// Floats are compared without a tolerance, so a stored value has to come back exactly. The
    /// first difference ends the comparison.
    /// </summary>
    public static void AssertSame(SaveData expected, SaveData actual)
    {
        AssertSameStages(expected.getRecklessStages(), actual.getRecklessStages());
        AssertSameStages(expected.getRecklessNinjaStages(), actual.getRecklessNinjaStages());
        AssertSameStages(expected.getFearfulStages(), actual.getFearfulStages());
        AssertSameStages(expected.getFearfulNinjaStages(), actual.getFearfulNinjaStages());
        Assert.Equal(expected.isMusic(), actual.isMusic());
        Assert.Equal(expected.isFx(), actual.isFx());
        Assert.Equal(expected.isRumble(), actual.isRumble());
        Assert.Equal(expected.getNumTotalDeaths(), actual.getNumTotalDeaths());
        Assert.Equal(expected.getNumHoursPlayed(), actual.getNumHoursPlayed());
        Assert.Equal(expected.getLastStageRecklessPlayed(), actual.getLastStageRecklessPlayed());
        Assert.Equal(expected.getLastStageRecklessNinjaPlayed(), actual.getLastStageRecklessNinjaPlayed());
        Assert.Equal(expected.getLastStageFearfulPlayed(), actual.getLastStageFearfulPlayed());
        Assert.Equal(expected.getLastStageFearfulNinjaPlayed(), actual.getLastStageFearfulNinjaPlayed());
        Assert.Equal(expected.getMinutesLastIntersitial(), actual.getMinutesLastIntersitial());
        Assert.Equal(expected.getLanguage(), actual.getLanguage());
    }

    /// <summary>
    /// Compares by position, so the same stages in another order count as different.
    /// </summary>
    public static void AssertSameStages(List<Stage> expected, List<Stage> actual)
    {
        // Checked first, so that a shorter actual list fails here with both counts and not with an
        // index error in the loop.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Stage e = expected[i];
            Stage a = actual[i];
            // One tuple for the whole stage makes a failure print its id together with the
            // differing field.
            Assert.Equal(
                (e.id, e.isUnlocked, e.isPassed, e.hoursPlayed, e.totalDeads, e.stars, e.isGetSkin),
                (a.id, a.isUnlocked, a.isPassed, a.hoursPlayed, a.totalDeads, a.stars, a.isGetSkin));
        }
    }
}
