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
        File.WriteAllText(track, "0 0; 1e6 0");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = SimCommand.Run(new[] { "StageFearful1", "--track", track }, StagesFolder, stdout, stderr);
        File.Delete(track);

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
        Assert.Equal(maps * 2, results.Count);
        Assert.All(results, r => Assert.True(r.goalReached && !r.capped, $"{r.stage} {r.mode}"));
        Assert.Equal(results.Count, results.Select(r => (r.stage, r.mode)).Distinct().Count());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void AModeOfTheOtherFamilyIsRefused()
    {
        var stderr = new StringWriter();
        Assert.Equal(2, SimCommand.Run(new[] { "StageFearful1", "--mode", "RECKLESS" }, StagesFolder, new StringWriter(), stderr));
        Assert.StartsWith("sim: mode RECKLESS does not play StageFearful1", stderr.ToString());
    }

    [Fact]
    public void TheTiltAtAMomentIsTheLastKeyAtOrBeforeIt()
    {
        Assert.True(SolutionTrack.TryParse("0.5 1; 1 -0.5; 1 0.25; 3 0", out var track, out _));
        var cases = new (double At, float Tilt)[] { (0, 0f), (0.49, 0f), (0.5, 1f), (0.99, 1f), (1, 0.25f), (2.9, 0.25f), (3, 0f), (1e9, 0f) };
        foreach (var (at, tilt) in cases)
        {
            Assert.Equal(tilt, track.TiltAt(at));
        }
    }
}
