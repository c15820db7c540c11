using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Bench;

/// <summary>
/// What a death costs the frame it happens in: the save is read, the death counted and the record handed
/// to the writer, on a real disk (under bench/, not a memory folder) so the flush costs what it does for a
/// player. Each death comes to a settled save, as deaths do in play (seconds apart).
/// Target: under 0.5 ms at the median and well under a frame at the worst.
/// </summary>
[MedianColumn, MaxColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 200, invocationCount: 1)]
public class SaveHitchBenchmarks
{
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        string root = Path.Combine(AppContext.BaseDirectory, "save-hitch");
        Directory.CreateDirectory(root);
        folder = Path.Combine(root, "run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.UseSimulation(folder);
        SaveDataHelper.initSaveData();
        Settle();
    }

    [IterationSetup]
    public void Settle()
    {
        DataHelper.getSaveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataHelper.getSaveData();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Death() => SaveDataHelper.saveDeathsinStage(4, true, false);
}
