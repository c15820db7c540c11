using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Stages;

public class StageReplayTests
{
    public static TheoryData<string> Stages()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "stages"), "*.tmj").Order())
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryStagesSolutionReachesTheGoal(string stage)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        var result = StageReplay.Run(Path.Combine(RepoPaths.Assets, "stages"), stage, GameMode.FEARFUL);
        Assert.True(result.goalReached, $"{stage}: the solution did not reach the goal ({result})");
        Assert.Equal(0, result.deaths);
    }

    [Fact]
    public void AReplayIsTheSameEveryTime()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        string folder = Path.Combine(RepoPaths.Assets, "stages");
        var a = StageReplay.Run(folder, "StageFearful2", GameMode.FEARFUL_NINJA);
        var b = StageReplay.Run(folder, "StageFearful2", GameMode.FEARFUL_NINJA);
        Assert.Equal(a with { stepsPerSecond = 0 }, b with { stepsPerSecond = 0 });
    }

    [Fact]
    public void StandingStillLosesNothingAndReachesNothing()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        Assert.True(SolutionTrack.TryParse("0 0; 3 0", out var still, out _));
        var result = StageReplay.Run(Path.Combine(RepoPaths.Assets, "stages"), "StageFearful1", GameMode.FEARFUL, still);
        Assert.False(result.goalReached);
        Assert.Equal(0, result.deaths);
    }

    [Fact]
    public void AReplayFromTheCompletedPanelCanBeWonAgain()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        string folder = Path.Combine(RepoPaths.Assets, "stages");
        var scenes = new SceneDirectory();
        StageScenes.Register(scenes, folder);
        var sim = new Simulation(scenes);
        GameEvents.instance = null;
        StageScenes.SetContext("StageFearful1", GameMode.FEARFUL);
        sim.Load("StageFearful1");
        var observer = sim.Scene.CreateObject("Observer").AddComponent<ReplayObserver>();
        int completions = 0;
        GameEvents.instance!.stageCompleted.AddListener(observer, () => completions++);

        for (int round = 1; round <= 2; round++)
        {
            double start = sim.Time.Time;
            while (completions < round && sim.Time.Time - start < 20)
            {
                InputSystem.SetValue(Accelerometer.PathX, 1);
                sim.Frame();
            }
            Assert.Equal(round, completions);
            InputSystem.SetValue(Accelerometer.PathX, 0);
            GameEvents.instance!.reloadCompleted.Invoke();
            sim.Seconds(2);
        }
        InputSystem.Reset();
    }
}
