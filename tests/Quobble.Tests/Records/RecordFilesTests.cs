/*
 * Tests the three kinds of small files beside the save: best times, ghosts and settings, along
 * with the text form of a life's time. BestTimes and GameSettings keep static state that is loaded
 * on first use, so the constructor resets both and each file test then makes its own SaveFolder.
 * To prove that something reached the disk, a test calls DataFiles.flush and then reset before
 * reading again. Damaged files are expected to be renamed aside with a single warning, while a
 * sound ghost that belongs to another run stays where it is.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Tests.Progress;
using Xunit;

namespace Quobble.Tests.Records;

/// <summary>The best-time records, the ghost file and the settings file, each on its own in a fresh data folder.</summary>
public class RecordFilesTests
{
    public RecordFilesTests()
    {
        BestTimes.reset();
        GameSettings.reset();
    }

    [Fact]
    public void ABestTimeIsKeptOnlyWhenBetterForEachStageAndModeApart()
    {
        using var folder = new SaveFolder();
        (GameMode mode, int stage, int ms, bool kept)[] offers =
        {
            (GameMode.FEARFUL, 1, 5000, true),
            (GameMode.FEARFUL, 1, 5000, false),   // a tie is not a new best
            (GameMode.FEARFUL, 1, 5020, false),
            (GameMode.FEARFUL, 1, 4980, true),
            (GameMode.FEARFUL_NINJA, 1, 9000, true),  // the same stage in darkness is a record of its own
            (GameMode.FEARFUL, 2, 9000, true),
            (GameMode.RECKLESS, 20, 12000, true),
            (GameMode.FEARFUL, 12, 1000, false),  // no such stage
            (GameMode.FEARFUL, 3, 0, false),
        };
        // The offers build on each other, so their order matters: 5020 is refused because 5000
        // already stands, and 4980 then beats it.
        foreach (var (mode, stage, ms, kept) in offers)
        {
            Assert.Equal(kept, BestTimes.offer(mode, stage, ms));
        }
        // After flush and reset the values below come from the file and no longer from memory.
        DataFiles.flush();
        BestTimes.reset();
        Assert.Equal(4980, BestTimes.get(GameMode.FEARFUL, 1));
        Assert.Equal(9000, BestTimes.get(GameMode.FEARFUL_NINJA, 1));
        Assert.Equal(9000, BestTimes.get(GameMode.FEARFUL, 2));
        Assert.Equal(12000, BestTimes.get(GameMode.RECKLESS, 20));
        Assert.Null(BestTimes.get(GameMode.RECKLESS_NINJA, 20));
        Assert.Empty(folder.Log.Warnings);
        // The temporary file must be gone once the write has ended.
        Assert.False(File.Exists(BestTimes.getPath() + ".tmp"));
    }

    /// <summary>
    /// The cases are a file cut off in the middle, a different version, a stage out of range, a
    /// mode given as a number in text, a negative time and a root that is not an object. The mode
    /// \"1\" matters because .NET's enum parsing accepts numeric text unless it is checked
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":\"quobble-records\",\"version\":1,\"best\":[{\"mode\":\"FEARFUL\",\"stage\":1,\"ms\":")]
    [InlineData("{\"format\":\"quobble-records\",\"version\":2,\"best\":[]}")]
    [InlineData("{\"format\":\"quobble-records\",\"version\":1,\"best\":[{\"mode\":\"FEARFUL\",\"stage\":99,\"ms\":100}]}")]
    [InlineData("{\"format\":\"quobble-records\",\"version\":1,\"best\":[{\"mode\":\"1\",\"stage\":1,\"ms\":100}]}")]
    [InlineData("{\"format\":\"quobble-records\",\"version\":1,\"best\":[{\"mode\":\"FEARFUL\",\"stage\":1,\"ms\":-5}]}")]
    [InlineData("[1,2,3]")]
    public void ADamagedRecordsFileIsSetAsideWithOneLineAndPlayGoesOnWithoutRecords(string content)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(BestTimes.getPath(), content);

        // The first read loads the file, finds it unusable and sets it aside; only then can the
        // warning and the renamed file be checked.
        Assert.Null(BestTimes.get(GameMode.FEARFUL, 1));
        Assert.Single(folder.Log.Warnings);
        Assert.Single(Directory.GetFiles(folder.Path, BestTimes.FILE_NAME + ".damaged-*"));
        // With no records left, a first time counts as best and makes a new file under the usual
        // name.
        Assert.True(BestTimes.offer(GameMode.FEARFUL, 1, 3000));
        DataFiles.flush();
        BestTimes.reset();
        Assert.Equal(3000, BestTimes.get(GameMode.FEARFUL, 1));
    }

    /// <summary>
    /// Makes 301 steps: 300 of slow sideways drift with a drop of 2.5 at every fiftieth step from 0
    /// to 250, then one of extreme values. The drops mix large jumps into small changes, and the
    /// rotation runs on to about -2183 degrees without wrapping.
    /// </summary>
    private static GhostRun SampleRun()
    {
        var run = new GhostRun(GhostKind.BEST, GameMode.RECKLESS_NINJA, 7, 0xFEEDFACE12345678) { LifeMillis = 4321 };
        var p = new Vector2(3.25f, 1.5f);
        for (int i = 0; i < 300; i++)
        {
            run.Add(p, -i * 7.3f);
            p += new Vector2(0.0713f * MathF.Sin(i * 0.1f), i % 50 == 0 ? -2.5f : 0);
        }
        // Negative zero and the smallest positive float are easily lost by arithmetic on the
        // values or by rounding.
        run.Add(new Vector2(-0f, float.Epsilon), 360f);
        return run;
    }

    [Fact]
    public void AGhostComesBackBitForBitAndIsSmall()
    {
        var run = SampleRun();
        byte[] content = GhostFile.encode(run);
        var back = GhostFile.decode(content);

        Assert.Equal((run.Kind, run.Mode, run.Stage, run.Fingerprint, run.LifeMillis, run.Count),
            (back.Kind, back.Mode, back.Stage, back.Fingerprint, back.LifeMillis, back.Count));
        for (int i = 0; i < run.Count; i++)
        {
            // Compares the bits because float equality treats -0 and 0 as the same and would miss
            // a lost sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(run.PositionAt(i).X), BitConverter.SingleToInt32Bits(back.PositionAt(i).X));
            Assert.Equal(BitConverter.SingleToInt32Bits(run.PositionAt(i).Y), BitConverter.SingleToInt32Bits(back.PositionAt(i).Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(run.RotationAt(i)), BitConverter.SingleToInt32Bits(back.RotationAt(i)));
        }
        // Three raw floats take 12 bytes a step, 3612 for the 301 steps; the whole file, header
        // included, has to stay below that.
        Assert.True(content.Length < run.Count * 12, $"{content.Length} bytes for {run.Count} steps");
    }

    [Fact]
    public void ADamagedGhostIsSetAsideAndAMismatchedOneLeftAloneEachWithOneLine()
    {
        using var folder = new SaveFolder();
        var run = SampleRun();
        byte[] good = GhostFile.encode(run);
        string file = GhostFile.bestPath(run.Mode, run.Stage);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);

        // Three cut files: the last byte missing, only the first 20 bytes, and nothing at all.
        var damaged = new List<byte[]> { good[..^1], good[..20], Array.Empty<byte>() };
        // Flips one bit in every 37th byte from the start, so damage in the header as well as in
        // the steps has to be noticed.
        for (int at = 0; at < good.Length; at += 37)
        {
            var flipped = (byte[])good.Clone();
            flipped[at] ^= 0x10;
            damaged.Add(flipped);
        }
        foreach (byte[] content in damaged)
        {
            // Written anew each time, because the load before has moved the damaged file away.
            File.WriteAllBytes(file, content);
            // Cleared so that the check for a single warning counts only this load.
            folder.Log.Warnings.Clear();
            Assert.Null(GhostFile.load(file, GhostKind.BEST, run.Mode, run.Stage, run.Fingerprint));
            Assert.Single(folder.Log.Warnings);
            Assert.False(File.Exists(file));
        }

        File.WriteAllBytes(file, good);
        (GhostKind kind, GameMode mode, int stage, ulong fingerprint)[] others =
        {
            (GhostKind.SOLUTION, run.Mode, run.Stage, run.Fingerprint),
            (GhostKind.BEST, GameMode.RECKLESS, run.Stage, run.Fingerprint),
            (GhostKind.BEST, run.Mode, 8, run.Fingerprint),
            (GhostKind.BEST, run.Mode, run.Stage, run.Fingerprint + 1),
        };
        // Each case differs from the stored ghost in exactly one of kind, mode, stage and
        // fingerprint, so each of the four has to be checked by itself.
        foreach (var (kind, mode, stage, fingerprint) in others)
        {
            folder.Log.Warnings.Clear();
            Assert.Null(GhostFile.load(file, kind, mode, stage, fingerprint));
            Assert.Single(folder.Log.Warnings);
            Assert.True(File.Exists(file));
        }
        // The same file still loads with the right values, so the refused loads have not changed
        // it.
        Assert.NotNull(GhostFile.load(file, GhostKind.BEST, run.Mode, run.Stage, run.Fingerprint));
    }

    [Fact]
    public void TheGhostsChoiceIsRememberedAndADamagedSettingsFileIsSetAside()
    {
        using var folder = new SaveFolder();
        Assert.True(GameSettings.ghosts);
        GameSettings.ghosts = false;
        DataFiles.flush();
        GameSettings.reset();
        Assert.False(GameSettings.ghosts);

        File.WriteAllText(GameSettings.getPath(), "{\"format\":\"quobble-settings\",\"version\":1,\"ghosts\":\"maybe\"}");
        // Needed because the earlier choice is still in memory and the file written by hand would
        // not be read.
        GameSettings.reset();
        // Returns to the default of true, not to the false chosen before, as the damaged file
        // holds no usable value.
        Assert.True(GameSettings.ghosts);
        Assert.Single(folder.Log.Warnings);
        Assert.Single(Directory.GetFiles(folder.Path, GameSettings.FILE_NAME + ".damaged-*"));
    }

    [Fact]
    public void SettingsThisBuildDoesNotKnowSurviveAChange()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(GameSettings.getPath(), "{\"format\":\"quobble-settings\",\"version\":1,\"fullScreen\":true}");
        // Changing one setting rewrites the file, and the value already in it has to be carried
        // over. The input has no space after its colons, so the spaced text found below also shows
        // that the file was written again.
        GameSettings.ghosts = false;
        DataFiles.flush();
        string text = File.ReadAllText(GameSettings.getPath());
        Assert.Contains("\"fullScreen\": true", text);
        Assert.Contains("\"ghosts\": false", text);
    }

    /// <summary>
    /// Times are cut to hundredths, not rounded: 59999 ms gives 59.99, where rounding would give
    /// 60.00. From a minute on the form changes to minutes and two-digit seconds without the unit,
    /// so 62500 ms becomes 1:02,50. Spanish and Galician use a decimal comma.
    /// </summary>
    [Theory]
    [InlineData(2720, Language.English, "2.72 s")]
    [InlineData(2720, Language.Español, "2,72 s")]
    [InlineData(59999, Language.English, "59.99 s")]
    [InlineData(62500, Language.Galego, "1:02,50")]
    public void ALifeTimeReadsAsSeconds(int ms, Language language, string text) =>
        Assert.Equal(text, LifeTimeText.format(ms, (int)language));
}
