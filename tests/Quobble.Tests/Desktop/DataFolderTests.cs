/*
 * Points the save verbs, the log and the window at Unix paths that refuse to be written, and
 * checks that each failure turns into a message. The save verbs run inside the test process
 * through Program.Run with captured writers, while the windowed case starts the built program
 * through WindowRunner. StreamLog is driven directly with a StringWriter as its console, so its
 * lines can be read back. The save test reaches the disk through the static DataHelper, whose file
 * opener and Application.Log it replaces first.
 */
using Quobble.Desktop;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Progress;
using Xunit;

namespace Quobble.Tests.Desktop;

/// <summary>A data folder that cannot be used, and a log that cannot be written, never end the program.</summary>
public class DataFolderTests
{
    /// <summary>
    /// /dev/null exists but is no directory, /etc/hostname is a file and so can have nothing
    /// beneath it, and /proc takes no new folders.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "/dev/null", "it is a file, not a folder" },
        { "/etc/hostname/Quobble", "cannot be created" },
        { "/proc/quobble", "cannot be created" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableDataFolderIsOneLineAndExitOneForTheSaveVerbs(string folder, string why)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int status = Program.Run(new[] { "--data-dir", folder, "save", "show" }, stdout, stderr);

        Assert.Equal(1, status);
        Assert.Equal("", stdout.ToString());
        // Only the final newline is trimmed away, so a second line or a stack trace would make
        // Assert.Single fail.
        string line = Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
        Assert.Contains(folder, line);
        Assert.Contains(why, line);
    }

    [Fact]
    public void AUsableFolderIsCreatedAndNothingIsLeftInIt()
    {
        using var parent = new SaveFolder();
        // Two levels are missing here, so Prepare has to create the parent as well; it answers
        // null when the folder can be used.
        string folder = Path.Combine(parent.Path, "a", "b");

        Assert.Null(DataFolder.Prepare(folder));

        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void ALogFileOnAFullDiskIsGivenUpOnceAndTheLogGoesOn()
    {
        var console = new StringWriter();
        // /dev/full opens normally but fails each write as a full disk would, so the error shows
        // up on writing and not on opening.
        using var log = new StreamLog(console, "/dev/full");

        log.Warning("first");
        log.Warning("Error read file.");
        log.Info("third");

        Assert.False(log.WritesFile);
        string[] lines = console.ToString().TrimEnd().Split('\n');
        Assert.Single(lines, l => l.Contains("/dev/full"));
        Assert.Contains("[info] third", lines);
    }

    [Fact]
    public void ALogWithoutAConsoleOrAFileDoesNotThrow()
    {
        var console = new StringWriter();
        // A disposed StringWriter throws on writing, and the log path lies below a device, so
        // neither output works.
        console.Dispose();
        using var log = new StreamLog(console, "/dev/null/quobble.log");

        log.Warning("nobody hears this");
    }

    [Fact]
    public void AFailedSaveWriteOnAFullDiskIsLoggedWithoutEndingTheGame()
    {
        using var folder = new SaveFolder();
        var console = new StringWriter();
        using var log = new StreamLog(console, "/dev/full");
        Application.Log = log;
        DataHelper.openTemporaryFile = path => new FailingStream(File.Create(path), 100);

        DataHelper.setSaveData(SaveSamples.Full());
        SaveDataHelper.saveDeathsinStage(1, true, false);
        // The console is read only after the pending writes have ended, or the message might not
        // be there yet.
        DataHelper.waitForWrites();

        Assert.Contains("Error read file.", console.ToString());
    }

    [WindowFact]
    public void TheWindowPlaysOnWithAnUnusableDataFolder()
    {
        var (code, output) = WindowRunner.Run(TimeSpan.FromSeconds(120), "--data-dir", "/dev/null", "--stage", "StageFearful1", "--frames", "30");

        Assert.True(code == 0, output);
        Assert.Contains("the data folder /dev/null cannot be used", output);
        Assert.Contains("played without saving", output);
    }
}
