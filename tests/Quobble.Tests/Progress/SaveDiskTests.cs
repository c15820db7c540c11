/*
 * Exercises DataHelper against actual folders, pipes, devices and temporary files, and checks both
 * the record it hands out and what remains in the folder. setSaveData leaves the writing to run
 * behind the caller, and a following read or waitForWrites waits for it, so tests make such a call
 * before they look at the disk. Some tests steer the code through static members,
 * DataHelper.openTemporaryFile and Application.DataFolderProblem, which they set once the
 * SaveFolder is open.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Progress;

/// <summary>The save on a real disk: saves that cannot be read, damaged ones set aside, writes off the caller's thread.</summary>
public class SaveDiskTests
{
    private const string ERROR = "Error read file.";

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task ASaveThatCannotBeReadIsLeftAloneAndNeverWrittenOver(string kind)
    {
        using var folder = new SaveFolder();
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(folder.SavePath);
                break;
            case "fifo":
                SaveFolder.MakeFifo(folder.SavePath);
                break;
            default:
                File.CreateSymbolicLink(folder.SavePath, "/dev/zero");
                break;
        }
        // Taken before the first access, so that a pipe, folder or device link replaced by an
        // ordinary file would show up at the end.
        FileKind before = FileProbe.Kind(folder.SavePath);

        // A pipe would block the read for good: it must come back, with the defaults.
        SaveData read = await Task.Run(DataHelper.getSaveData).WaitAsync(TimeSpan.FromSeconds(10));
        SaveSamples.AssertSame(new SaveData(), read);
        // This call cannot report failure, while trySetSaveData returns false. The read after them
        // waits for the pending write, so the checks below do not run too early.
        DataHelper.setSaveData(SaveSamples.Full());
        Assert.False(DataHelper.trySetSaveData(SaveSamples.Full()));
        DataHelper.getSaveData();

        Assert.Equal(before, FileProbe.Kind(folder.SavePath));
        // Several reads and writes have met the same obstacle by now, but the detailed warning may
        // appear only once.
        Assert.Single(folder.Log.Warnings, w => w.Contains("cannot be read") && w.Contains(folder.SavePath));
        Assert.Contains(ERROR, folder.Log.Warnings);
        // A save that cannot be read is not taken for a damaged one: nothing is moved aside.
        Assert.Empty(folder.DamagedFiles);
        Assert.Empty(Directory.GetFiles(folder.Path, DataHelper.FILE_NAME + ".tmp*"));
    }

    [Fact]
    public void AfterADamagedSaveIsSetAsideTheHostTextIsNotImportedAgain()
    {
        using var folder = new SaveFolder();
        // These values differ from the defaults, so an import of the text would be visible in
        // either record.
        folder.WritePreferences("""{ "fearfulStages": [ { "id": 1, "stars": 3 } ], "music": false }""");
        File.WriteAllBytes(folder.SavePath, "damaged"u8.ToArray());

        SaveData first = DataHelper.getSaveData();
        // The first read moved the damaged file away, so this one finds no save but still finds
        // the text, much like a first start. It must return the defaults even so.
        SaveData second = DataHelper.getSaveData();

        SaveSamples.AssertSame(new SaveData(), first);
        SaveSamples.AssertSame(new SaveData(), second);
        Assert.Single(folder.DamagedFiles);
        Assert.False(folder.SaveExists());
    }

    [Fact]
    public void OnlyTheNewestDamagedCopiesAreKept()
    {
        using var folder = new SaveFolder();
        for (int i = 0; i < 12; i++)
        {
            // The single byte is no valid save and also numbers the copy, so the survivors can be
            // identified by content.
            File.WriteAllBytes(folder.SavePath, new[] { (byte)i });
            DataHelper.getSaveData();
            // Every third copy in the same millisecond as the one before, so numbered copies are sorted too.
            if (i % 3 != 0)
            {
                folder.Clock.AdvanceMilliseconds(1);
            }
        }

        byte[] kept = folder.DamagedFiles.Select(File.ReadAllBytes).Select(b => b[0]).Order().ToArray();
        // Copies 6 and 7 share a millisecond, and the limit of five falls between them. Keeping 7
        // and dropping 6 takes the right order among copies with the same time.
        Assert.Equal(new byte[] { 7, 8, 9, 10, 11 }, kept);
    }

    [Fact]
    public void ALiveWritersTemporaryFileIsLeftAloneAndADeadOnesIsRemoved()
    {
        using var folder = new SaveFolder();
        // The first number in the name is a process id. Process 1 runs for as long as the system
        // does, so this writer counts as alive.
        string live = folder.SavePath + ".tmp-1-7";
        string dead = folder.SavePath + $".tmp-{deadProcessId()}-3";
        string old = folder.SavePath + ".tmp";
        foreach (string file in new[] { live, dead, old })
        {
            File.WriteAllText(file, "half a save");
        }
        // The plain name carries no process id, so the file is given an age of one hour to mark it
        // as abandoned.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));
        // The new save goes through a FailingStream with a limit of 10, and its own temporary file
        // must be gone afterwards too.
        DataHelper.openTemporaryFile = path => new FailingStream(File.Create(path), 10);

        DataHelper.setSaveData(SaveSamples.Full());
        DataHelper.getSaveData();

        Assert.Equal(new[] { live }, Directory.GetFiles(folder.Path, DataHelper.FILE_NAME + ".tmp*"));
    }

    private static int deadProcessId()
    {
        using var process = System.Diagnostics.Process.Start("true")!;
        // The id may be handed out as a dead one only after the process has ended; the Process
        // object still knows it then.
        process.WaitForExit();
        return process.Id;
    }

    [Fact]
    public async Task AWriteLeavesTheCallerAtOnceAndTheNextReadWaitsForIt()
    {
        using var folder = new SaveFolder();
        DataHelper.setSaveData(SaveSamples.Full());
        // The first write must finish before the gate is installed, or it would be held up too. It
        // also leaves an older complete save, which a read that did not wait would return.
        DataHelper.waitForWrites();
        using var gate = new ManualResetEventSlim();
        DataHelper.openTemporaryFile = path => new GatedStream(File.Create(path), gate);

        SaveData changed = SaveSamples.Full();
        changed.setNumTotalDeaths(42);
        // The gate is still closed, so if this call did the writing itself the test would never
        // get past it.
        DataHelper.setSaveData(changed);
        var read = Task.Run(DataHelper.getSaveData);

        // The delay has to win: the read must still be waiting after 200 milliseconds.
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(200)));
        gate.Set();
        Assert.Equal(42, (await read).getNumTotalDeaths());
        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void NothingIsWrittenToADataFolderThatCannotBeUsed()
    {
        using var folder = new SaveFolder();
        Application.DataFolderProblem = "the data folder cannot be used (a test)";

        DataHelper.setSaveData(SaveSamples.Full());

        Assert.False(DataHelper.trySetSaveData(SaveSamples.Full()));
        // Temporary files count as well; the folder must be completely empty.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>A stream whose first write waits until the test lets it go on.</summary>
    private sealed class GatedStream : FailingStream
    {
        private readonly ManualResetEventSlim gate;

        public GatedStream(Stream inner, ManualResetEventSlim gate)
            : base(inner, long.MaxValue)
        {
            this.gate = gate;
        }

        /// <summary>
        /// The event stays set once the test has set it, so only writes made before that are held.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            gate.Wait();
            base.Write(buffer, offset, count);
        }
    }
}
