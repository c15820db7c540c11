/*
 * Plays the real stage maps without a window and checks that each can be won by its solution but
 * not by doing nothing or, past the first stage, by holding one direction. The theories take their
 * rows from the map files on disk, so a new map is covered without a change here. StageReplay.Run
 * plays the map's own solution unless it is handed another track. One test steps a Simulation by
 * hand instead, to win twice around a reload. The asset root, game events and input are static, so
 * tests set or reset them before use.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Stages;

public class StageReplayTests
{
    public static TheoryData<string> Stages()
    {
        var data = new TheoryData<string>();
        // Sorted because GetFiles promises no order, and the rows would otherwise change places
        // between machines.
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "stages"), "*.tmj").Order())
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    /// <summary>Every stage in its base mode and in darkness.</summary>
    public static TheoryData<string, GameMode> StagesAndModes()
    {
        var data = new TheoryData<string, GameMode>();
        foreach (string stage in Stages())
        {
            // Two rows for each stage: a FEARFUL stage is also played as FEARFUL_NINJA, a RECKLESS
            // one as RECKLESS_NINJA.
            data.Add(stage, BaseMode(stage));
            data.Add(stage, BaseMode(stage) == GameMode.FEARFUL ? GameMode.FEARFUL_NINJA : GameMode.RECKLESS_NINJA);
        }
        return data;
    }

    /// <summary>
    /// A name that does not parse makes the condition false and falls to FEARFUL, so RECKLESS needs
    /// both a valid name and fearful being false.
    /// </summary>
    private static GameMode BaseMode(string stage) =>
        SceneNames.TryParse(stage, out bool fearful, out _) && !fearful ? GameMode.RECKLESS : GameMode.FEARFUL;

    [Theory]
    [MemberData(nameof(StagesAndModes))]
    public void EveryStagesSolutionWinsWithThreeStars(string stage, GameMode mode)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        var result = StageReplay.Run(Path.Combine(RepoPaths.Assets, "stages"), stage, mode);
        Assert.True(result.goalReached, $"{stage} {mode}: the solution did not reach the goal ({result})");
        Assert.Equal(0, result.deaths);
        Assert.Equal(3, result.stars);
    }

    /// <summary>A new ball left alone is not killed in its first seconds (a bomb, a beam, a sinking ceiling over the start).</summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void AnUntouchedBallSurvivesItsFirstSeconds(string stage)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        // Tilt 0 at 0 s and again at 5 s: the ball gets no push from the input at any time.
        Assert.True(SolutionTrack.TryParse("0 0; 5 0", out var still, out _));
        var result = StageReplay.Run(Path.Combine(RepoPaths.Assets, "stages"), stage, BaseMode(stage), still);
        Assert.False(result.goalReached);
        Assert.True(result.deaths == 0, $"{stage}: a ball that never moved died ({result})");
    }

    /// <summary>Past a mode's first stage, holding one direction from the start never wins.</summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void HoldingOneDirectionDoesNotWin(string stage)
    {
        SceneNames.TryParse(stage, out _, out int number);
        // The first stage of either mode may be won by holding a direction, so its row passes
        // without a replay.
        if (number == 1)
        {
            return;
        }
        Resources.AssetRoot = RepoPaths.Assets;
        // Full tilt one way, then full tilt the other, each repeated at 40 s so the tilt never
        // changes.
        foreach (string hold in new[] { "0 1; 40 1", "0 -1; 40 -1" })
        {
            Assert.True(SolutionTrack.TryParse(hold, out var track, out _));
            var result = StageReplay.Run(Path.Combine(RepoPaths.Assets, "stages"), stage, BaseMode(stage), track);
            Assert.False(result.goalReached, $"{stage} is won by holding \"{hold}\" ({result})");
        }
    }

    /// <summary>Every tile of every mode opens a stage: each of the game's stage scenes has its map, and it reads.</summary>
    [Fact]
    public void EveryStageSceneHasAMapThatReads()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        string folder = Path.Combine(RepoPaths.Assets, "stages");
        var missing = SceneNames.Stages.Where(s => !File.Exists(StageScenes.MapPath(folder, s))).ToList();
        Assert.True(missing.Count == 0, "no map for " + string.Join(", ", missing));
        // The reverse of the check above: with both, scenes and map files match one to one.
        var strays = Directory.GetFiles(folder, "*.tmj").Select(Path.GetFileNameWithoutExtension)
            .Where(m => !SceneNames.IsStage(m!)).ToList();
        Assert.True(strays.Count == 0, "maps no scene opens: " + string.Join(", ", strays));
        foreach (string stage in SceneNames.Stages)
        {
            Assert.Equal(stage, TiledMapReader.ReadFile(StageScenes.MapPath(folder, stage)).Name);
        }
    }

    [Fact]
    public void HazardBallsCopyTheGameAreaOfTheirOwnStage()
    {
        var sim = StageSim.Open("StageFearful9", GameMode.FEARFUL);
        var purple = sim.Scene.FindComponent<Quobble.Game.Quobble>()!;
        // StageSim.Open clears MainCamera.gameArea before it loads, so a match with the stage's
        // own numbers below cannot be left over from an earlier test.
        Assert.Equal(MainCamera.gameArea, purple.gameArea);
        Assert.Equal(new System.Numerics.Vector4(0, 12, 54, 12 - 12 * 9), purple.gameArea);
    }

    [Fact]
    public void AReplayIsTheSameEveryTime()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        string folder = Path.Combine(RepoPaths.Assets, "stages");
        var a = StageReplay.Run(folder, "StageFearful2", GameMode.FEARFUL_NINJA);
        var b = StageReplay.Run(folder, "StageFearful2", GameMode.FEARFUL_NINJA);
        // The stepping speed is the one value allowed to differ between runs, so it is set to 0 on
        // both sides before the results are compared.
        Assert.Equal(a with { stepsPerSecond = 0 }, b with { stepsPerSecond = 0 });
    }

    [Fact]
    public void AReplayFromTheCompletedPanelCanBeWonAgain()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        string folder = Path.Combine(RepoPaths.Assets, "stages");
        var scenes = new SceneDirectory();
        StageScenes.Register(scenes, folder);
        var sim = new Simulation(scenes);
        // Cleared before the load, so the instance listened to below is the one that belongs to
        // this simulation.
        GameEvents.instance = null;
        StageScenes.SetContext("StageFearful1", GameMode.FEARFUL);
        sim.Load("StageFearful1");
        var map = TiledMapReader.ReadFile(StageScenes.MapPath(folder, "StageFearful1"));
        Assert.True(SolutionTrack.TryParse(map.GetString("solution"), out var solution, out _));
        var observer = sim.Scene.CreateObject("Observer").AddComponent<ReplayObserver>();
        int completions = 0;
        GameEvents.instance!.stageCompleted.AddListener(observer, () => completions++);

        for (int round = 1; round <= 2; round++)
        {
            // Solution times count from the start of a round, so the second round must feed the
            // track from 0 again.
            double start = sim.Time.Time;
            while (completions < round && sim.Time.Time - start < 20)
            {
                // The tilt goes in before the frame that is to read it.
                InputSystem.SetValue(Accelerometer.PathX, solution.TiltAt(sim.Time.Time - start));
                sim.Frame();
            }
            // Fails both when 20 simulated seconds ran out without a win and when one round
            // completed the stage more than once.
            Assert.Equal(round, completions);
            // The tilt is levelled first, so the last one of the solution does not steer the ball
            // during the two seconds the reload is given.
            InputSystem.SetValue(Accelerometer.PathX, 0);
            GameEvents.instance!.reloadCompleted.Invoke();
            sim.Seconds(2);
        }
        // Input is shared by the whole process; a tilt left behind would reach the next test that
        // reads it.
        InputSystem.Reset();
    }
}
