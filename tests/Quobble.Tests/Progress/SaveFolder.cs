using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Tests.Progress;

/// <summary>A fresh data folder with simulated services; removes itself afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly Func<string, Stream> openTemporaryFile = DataHelper.openTemporaryFile;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("quobble-save-").FullName;
        Clock = Application.UseSimulation(Path);
        DateHelper.dateInitStage = 0;
        DateHelper.dateInitSession = 0;
    }

    public string Path { get; }

    public SimulationClock Clock { get; }

    public MemoryLog Log => (MemoryLog)Application.Log;

    public string SavePath => DataHelper.getPath();

    /// <summary>The save's bytes once every write handed over has ended.</summary>
    public byte[] SaveBytes()
    {
        DataHelper.waitForWrites();
        return File.ReadAllBytes(SavePath);
    }

    /// <summary>True when the save is there once every write handed over has ended.</summary>
    public bool SaveExists()
    {
        DataHelper.waitForWrites();
        return File.Exists(SavePath);
    }

    public string[] DamagedFiles => Directory.GetFiles(Path, DataHelper.FILE_NAME + ".damaged-*");

    public void WritePreferences(string text) =>
        File.WriteAllText(System.IO.Path.Combine(Path, AndroidCom.PREFERENCES_FILE_NAME), text);

    /// <summary>Makes a named pipe, a file a read would block on for good.</summary>
    public static void MakeFifo(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", path);
        process.WaitForExit();
        Xunit.Assert.Equal(0, process.ExitCode);
    }

    public void Dispose()
    {
        DataHelper.waitForWrites();
        DataHelper.openTemporaryFile = openTemporaryFile;
        Directory.Delete(Path, recursive: true);
    }
}
