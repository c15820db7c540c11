/*
 * Tests the replay of stages by solution tracks, through the command (SimCommand.Run), in batches
 * (ReplayBatch) and singly (StageReplay). The command takes its output writers as arguments, so
 * the tests read its JSON lines and messages without a process. Tests that replay first point the
 * static Resources.AssetRoot at the repository's assets.
 */
using System.Text.Json;
using Quobble.Desktop;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Stages;

public class SimVerbTests
{
    private static readonly string StagesFolder = Path.Combine(RepoPaths.Assets, "stages");

    [Fact]
    public void ATrackLongerThanAnyStageIsCutAtTheCapAndTheReplaySaysSo()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        string track = Path.Combine(Path.GetTempPath(), "quobble-long-" + Guid.NewGuid().ToString("N") + ".txt");
        // Two keys of time and tilt, the last at a million seconds, so the track outlasts the cap
        // of 300 s by far.
        File.WriteAllText(track, "0 0; 1e6 0");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = SimCommand.Run(new[] { "StageFearful1", "--track", track }, StagesFolder, stdout, stderr);
        File.Delete(track);

        // Reaching the cap is a result and not an error: the exit code stays 0 and the notice goes
        // to stderr, keeping stdout pure JSON.
        Assert.Equal(0, code);
        var result = JsonSerializer.Deserialize<ReplayResult>(stdout.ToString())!;
        Assert.True(result.capped);
        Assert.False(result.goalReached);
        Assert.Equal(StageReplay.MaxGameSeconds, result.gameSeconds, 1);
        Assert.Contains("stopped at the cap of 300 s", stderr.ToString());
    }

    [Fact]
    public void AllStagesReplayInBothTheirModesOneLineEach()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, SimCommand.Run(new[] { "--all" }, StagesFolder, stdout, stderr));

        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var results = lines.Select(l => JsonSerializer.Deserialize<ReplayResult>(l)!).ToList();
        int maps = Directory.GetFiles(StagesFolder, "*.tmj").Length;
        // Each map is played in its base mode and its ninja mode, so 20 maps would give 40 lines.
        Assert.Equal(maps * 2, results.Count);
        Assert.All(results, r => Assert.True(r.goalReached && !r.capped, $"{r.stage} {r.mode}"));
        // The order is that of SceneNames.Stages with the base mode before its ninja variant;
        // stages without a map file are left out.
        var expectedOrder = SceneNames.Stages
            .Where(s => File.Exists(StageScenes.MapPath(StagesFolder, s)))
            .SelectMany(s => s.StartsWith("StageFearful", StringComparison.Ordinal) ? new[] { (s, "FEARFUL"), (s, "FEARFUL_NINJA") } : new[] { (s, "RECKLESS"), (s, "RECKLESS_NINJA") });
        Assert.Equal(expectedOrder, results.Select(r => (r.stage, r.mode)));
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void ReplaysSideBySideComeOutAsEachAloneBitForBit()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        // Every stage in both modes, twice, on more workers than the list has stages: the same stage runs
        // beside itself and beside every other.
        var once = SceneNames.Stages.Where(s => File.Exists(StageScenes.MapPath(StagesFolder, s)))
            .SelectMany(s => s.StartsWith("StageFearful", StringComparison.Ordinal)
                ? new[] { (s, GameMode.FEARFUL), (s, GameMode.FEARFUL_NINJA) }
                : new[] { (s, GameMode.RECKLESS), (s, GameMode.RECKLESS_NINJA) })
            .ToList();
        // The second copy follows the whole first one, so each stage and mode pair occurs exactly
        // twice.
        var replays = once.Concat(once).ToList();

        var together = ReplayBatch.Run(StagesFolder, replays, workers: 8).ToList();

        // Results must come in the order asked for, whichever worker finishes first.
        Assert.Equal(replays, together.Select(o => (o.Stage, o.Mode)));
        foreach (var (stage, mode) in once)
        {
            var alone = StageReplay.Run(StagesFolder, stage, mode, null, out GhostRun? aloneRun);
            // Finds both copies of the pair and compares each with the lone run.
            foreach (var side in together.Where(o => o.Stage == stage && o.Mode == mode))
            {
                Assert.Equal(Timeless(alone), Timeless(side.Result!));
                // Positions and rotations are compared as exact floats without a tolerance, so any
                // state shared between workers that shifts a step shows up.
                Assert.Equal(Steps(aloneRun), Steps(side.WinningRun));
            }
        }
    }

    /// <summary>The printed line without the one figure that is measured rather than played.</summary>
    private static string Timeless(ReplayResult r) => JsonSerializer.Serialize(r with { stepsPerSecond = 0 });

    /// <summary>
    /// A replay without a winning run fails here on the null, so two missing runs cannot pass as
    /// equal.
    /// </summary>
    private static (float, float, float)[] Steps(GhostRun? run) =>
        Enumerable.Range(0, run!.Count).Select(i => (run.PositionAt(i).X, run.PositionAt(i).Y, run.RotationAt(i))).ToArray();

    [Fact]
    public void AModeOfTheOtherFamilyIsRefused()
    {
        var stderr = new StringWriter();
        // The mode is refused with exit code 2 and a message that names both mode and stage.
        Assert.Equal(2, SimCommand.Run(new[] { "StageFearful1", "--mode", "RECKLESS" }, StagesFolder, new StringWriter(), stderr));
        Assert.StartsWith("sim: mode RECKLESS does not play StageFearful1", stderr.ToString());
    }

    [Fact]
    public void TheTiltAtAMomentIsTheLastKeyAtOrBeforeIt()
    {
        Assert.True(SolutionTrack.TryParse("0.5 1; 1 -0.5; 1 0.25; 3 0", out var track, out _));
        // Before the first key the tilt is 0. Two keys share time 1 and the later one wins, giving
        // 0.25 and not -0.5. The last key holds for good, so 1e9 still gives 0.
        var cases = new (double At, float Tilt)[] { (0, 0f), (0.49, 0f), (0.5, 1f), (0.99, 1f), (1, 0.25f), (2.9, 0.25f), (3, 0f), (1e9, 0f) };
        foreach (var (at, tilt) in cases)
        {
            Assert.Equal(tilt, track.TiltAt(at));
        }
    }
}
