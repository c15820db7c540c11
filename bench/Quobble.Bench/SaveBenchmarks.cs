using BenchmarkDotNet.Attributes;
using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Bench;

/// <summary>
/// The save file with all 62 stages: one query (read and decode the whole file) and one change (read,
/// count a death, write through the temporary file and its rename). Targets: a read under 50 µs, a
/// read-change-write under 200 µs.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quobble-bench-save-").FullName;
        Application.UseSimulation(folder);
        DataHelper.setSaveData(new SaveData());
        SaveDataHelper.initSaveData();
        SaveData saveData = DataHelper.getSaveData();
        foreach (Stage stage in saveData.getRecklessStages())
        {
            stage.isUnlocked = true;
            stage.isPassed = true;
            stage.stars = 3;
            stage.totalDeads = 3_000_000_000L + stage.id;
        }
        DataHelper.setSaveData(saveData);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public SaveData GetSaveData() => DataHelper.getSaveData();

    [Benchmark]
    public void ReadChangeWrite() => SaveDataHelper.saveDeathsinStage(7, false, false);
}
