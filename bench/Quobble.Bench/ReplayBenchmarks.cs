using BenchmarkDotNet.Attributes;
using Quobble.Game;

namespace Quobble.Bench;

/// <summary>
/// A settled headless replay of the busiest stage's solution, map reading and scene building included.
/// One op = one whole replay; its game time over the op's time is the replay's speed against real time.
/// Target: at least 1,000 × real time.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private string stages = "";

    [Params("StageFearful7")]
    public string Stage { get; set; } = "";

    [GlobalSetup]
    public void Setup() => stages = Path.Combine(AppContext.BaseDirectory, "assets", "stages");

    [Benchmark]
    public ReplayResult Replay() => StageReplay.Run(stages, Stage, GameMode.FEARFUL);
}
