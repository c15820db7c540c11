/*
 * Plays real stages without a screen by feeding each stage's stored solution in as tilt, then
 * compares ball, ghost and files. Open stands for a new start of the game: it clears static state
 * and builds a new Simulation on the same data folder, so what one run stored is there for the
 * next. PlayToTheGoal advances frames until the ReplayObserver reports completion and flushes the
 * files, which has to happen before the next Open. A StepProbe notes ball and ghost after every
 * physics step, so runs can be compared index by index.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Records;

/// <summary>Whole stages replayed headless in one data folder: the best time, its ghost, and the save beside them.</summary>
public sealed class GhostRaceTests : IDisposable
{
    private const string StageName = "StageFearful1";
    /// <summary>
    /// xUnit creates a new instance for each test, so runs within one test share this folder and
    /// different tests do not.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("quobble-ghosts-").FullName;
    private readonly string stages = Path.Combine(RepoPaths.Assets, "stages");

    public GhostRaceTests()
    {
        Resources.AssetRoot = RepoPaths.Assets;
    }

    public void Dispose()
    {
        // Both kinds of pending writes must end before the folder goes, or a late write could fail
        // or bring a file back.
        DataFiles.flush();
        DataHelper.waitForWrites();
        InputSystem.Reset();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>What each step of a run ended with: the ball's and the best ghost's positions.</summary>
    private sealed class StepProbe : Component
    {
        /// <summary>
        /// The two lists grow together, one entry per physics step, so the same index means the
        /// same step in both.
        /// </summary>
        public readonly List<Vector2> ball = new();
        public readonly List<(bool playing, int step, Vector2 at)> ghost = new();
        public Player? player;
        public GhostBall? best;

        /// <summary>
        /// Subscribing on enable and unsubscribing on disable keeps a disabled probe from
        /// recording.
        /// </summary>
        protected override void OnEnable() => Scene.Physics.StepEnded += record;

        protected override void OnDisable() => Scene.Physics.StepEnded -= record;

        private void record()
        {
            ball.Add(player!.SceneObject.Position);
            ghost.Add((best!.Playing, best.Step, best.StepPosition));
        }
    }

    private sealed record Run(Simulation Sim, StepProbe Probe, ReplayObserver Observer, GhostRecorder Recorder);

    /// <summary>Opens the stage in the shared data folder, as a new start of the game would.</summary>
    private Run Open(GameMode mode = GameMode.FEARFUL)
    {
        var scenes = new SceneDirectory();
        StageScenes.Register(scenes, stages);
        var sim = new Simulation(scenes, data);
        // Input, records, settings and events are static and would otherwise leak from the
        // previous run; clearing them forces a fresh read from the data folder.
        InputSystem.Reset();
        BestTimes.reset();
        GameSettings.reset();
        GameEvents.instance = null;
        // The context is set before loading, so the scene is built for this stage and mode.
        StageScenes.SetContext(StageName, mode);
        sim.Load(StageName);
        // Both references are set before the probe joins the scene, as record uses them without a
        // null check. The ghost object is looked up among inactive ones too, since it may not be
        // active at the start.
        var probe = new StepProbe
        {
            player = sim.Scene.FindComponent<Player>(),
            best = sim.Scene.FindIncludingInactive("GhostBest")!.GetComponent<GhostBall>(),
        };
        sim.Scene.CreateObject("Probe").AddComponent(probe);
        var observer = sim.Scene.CreateObject("Observer").AddComponent<ReplayObserver>();
        return new Run(sim, probe, observer, sim.Scene.FindComponent<GhostRecorder>()!);
    }

    private static SolutionTrack Solution()
    {
        var map = TiledMapReader.ReadFile(StageScenes.MapPath(Path.Combine(RepoPaths.Assets, "stages"), StageName));
        Assert.True(SolutionTrack.TryParse(map.GetString("solution"), out var track, out _));
        return track;
    }

    /// <summary>
    /// Plays the track against simulated time, holding the tilt at zero for the first delay
    /// seconds. Time counts from the call, so it also works on a run that has already been going.
    /// </summary>
    private static void PlayToTheGoal(Run run, SolutionTrack track, double delay = 0)
    {
        double start = run.Sim.Time.Time;
        // The limit of 20 seconds beyond track and delay ends a run that misses the goal; the
        // assertion after the loop then fails instead of the test hanging.
        while (!run.Observer.Completed && run.Sim.Time.Time - start < track.Length + delay + 20)
        {
            double t = run.Sim.Time.Time - start - delay;
            InputSystem.SetValue(Accelerometer.PathX, t < 0 ? 0 : track.TiltAt(t));
            run.Sim.Frame();
        }
        Assert.True(run.Observer.Completed);
        // Puts the new record and ghost on disk, where the next Open looks for them.
        DataFiles.flush();
    }

    [Fact]
    public void TheBestRunComesBackAsAGhostStepForStepOnTheNextStart()
    {
        var track = Solution();
        var first = Open();
        Assert.False(first.Probe.best!.Playing);
        PlayToTheGoal(first, track);
        var recorded = first.Recorder.winningRun!;
        Assert.True(first.Recorder.newBest);
        Assert.Equal(recorded.Count, first.Probe.ball.Count);
        // Exact equality: the recorder must have stored the very positions the probe saw, with no
        // step missing or added.
        Assert.Equal(first.Probe.ball, Enumerable.Range(0, recorded.Count).Select(recorded.PositionAt));
        Assert.Equal(first.Recorder.lifeMillis, BestTimes.get(GameMode.FEARFUL, 1));

        var second = Open();
        PlayToTheGoal(second, track);
        var ghost = second.Probe.ghost;
        // The second run may take further steps after the ghost's last one, so only the recorded
        // part is compared.
        Assert.True(ghost.Count >= recorded.Count);
        for (int i = 0; i < recorded.Count; i++)
        {
            // The ghost's step counts from 1 while the recording counts from 0: after the first
            // step it shows step 1 at the position stored at index 0.
            Assert.Equal((true, i + 1, first.Probe.ball[i]), ghost[i]);
        }
        // Racing its own ghost, the same run rolls exactly as before: the ghost touched nothing.
        Assert.Equal(first.Probe.ball, second.Probe.ball.Take(recorded.Count));
        Assert.Empty(second.Sim.Scene.FindIncludingInactive("GhostBest")!.Components.OfType<Collider>());
        // An equal time is a tie, which does not replace the best.
        Assert.False(second.Recorder.newBest);
        Assert.Equal(first.Recorder.lifeMillis, second.Recorder.previousBest);
    }

    [Fact]
    public void TheGhostStartsAgainWithEveryNewBallAndASlowerWinKeepsTheBest()
    {
        var track = Solution();
        var first = Open();
        PlayToTheGoal(first, track);
        var bestRun = first.Recorder.winningRun!;
        int best = BestTimes.get(GameMode.FEARFUL, 1)!.Value;

        var run = Open();
        run.Sim.Seconds(1);
        // Restarts after a second of play, so the ghost is already under way and has to go back to
        // its beginning.
        GameEvents.instance!.reload.Invoke();
        // Drops the entries from before the restart; otherwise the search below would find the
        // first life's step 1.
        run.Probe.ghost.Clear();
        PlayToTheGoal(run, track, delay: 2.5);
        // FindIndex gives -1 if the ghost never starts again, and 0 would mean it was at step 1 on
        // the very first step after the restart. A positive index shows a gap before the new
        // start.
        int placed = run.Probe.ghost.FindIndex(g => g.step == 1);
        Assert.True(placed > 0, "the ghost went on through the restart");
        for (int i = 0; i < bestRun.Count; i++)
        {
            Assert.Equal((true, i + 1, bestRun.PositionAt(i)), run.Probe.ghost[placed + i]);
        }
        // The 2.5 seconds without tilt make this life slower, so neither the record nor the ghost
        // may be replaced.
        Assert.True(run.Recorder.lifeMillis > best);
        Assert.False(run.Recorder.newBest);
        Assert.Equal(best, BestTimes.get(GameMode.FEARFUL, 1));
        // The same stage in darkness has no ghost and no record yet.
        var ninja = Open(GameMode.FEARFUL_NINJA);
        Assert.Null(ninja.Probe.best!.Run);
        Assert.Null(BestTimes.get(GameMode.FEARFUL_NINJA, 1));
    }

    [Fact]
    public void ANewBestWritesNothingToTheSaveButWhatTheProgressRulesPutThere()
    {
        // A valid save has to exist before the run, so that there is a starting record to compare
        // with.
        Application.UseSimulation(data);
        SaveDataHelper.initSaveData();
        SaveData before = DataHelper.getSaveData();

        var run = Open();
        PlayToTheGoal(run, Solution());
        Assert.True(run.Recorder.newBest);

        SaveData saved = DataHelper.getSaveData();
        var expected = before;
        // Applies the normal stage-completion rule by hand to the record read before the run,
        // giving what the save should now hold.
        SaveDataHelper.setSaveStages(expected.getFearfulStages(), 1, run.Observer.Stars);
        // The time of the last interstitial is taken over from the result, which leaves it out of
        // the comparison.
        expected.setMinutesLastIntersitial(saved.getMinutesLastIntersitial());
        Assert.Equal(SaveDataJsonWriter.write(expected), SaveDataJsonWriter.write(saved));
        // Lists the folder completely, so a leftover temporary file or an unexpected one fails
        // too. Backslashes are replaced so that the paths match on Windows as well.
        Assert.Equal(
            new[] { "ghosts/FEARFUL-StageFearful1.ghost", "quob.ble", "records.json" },
            Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f).Replace('\\', '/')).Order());
    }

    [Fact]
    public void GhostsTurnedOffAreNotDrawnButStillRace()
    {
        // The first run only serves to store a best ghost for the second to race.
        PlayToTheGoal(Open(), Solution());
        var run = Open();
        var ghost = run.Sim.Scene.FindIncludingInactive("GhostBest")!;
        run.Sim.Seconds(0.5);
        Assert.True(ghost.GetComponent<SpriteRenderer>()!.Enabled);
        run.Sim.Scene.FindComponent<GhostToggle>()!.toggle();
        run.Sim.Seconds(0.5);
        Assert.False(ghost.GetComponent<SpriteRenderer>()!.Enabled);
        // Only the renderer is off; the ghost still moves on, so it can be shown again in the
        // right place.
        Assert.True(ghost.GetComponent<GhostBall>()!.Playing);
        Assert.Contains("Ghosts off", ((RecordingHost)Application.Host).Notices);
        DataFiles.flush();
        GameSettings.reset();
        Assert.False(GameSettings.ghosts);
    }

    [Fact]
    public void WatchHowShowsTheWorkedOutSolutionFromTheNextLifeOn()
    {
        string map = StageScenes.MapPath(stages, StageName);
        StageReplay.Run(stages, StageName, GameMode.FEARFUL, null, out var replayed);
        var run = Open(GameMode.FEARFUL_NINJA);
        // Stores the replayed path under the solution kind with the fingerprint of the map's
        // solution. It is filed under FEARFUL although the open scene is FEARFUL_NINJA, so both
        // modes share one solution.
        var solution = new GhostRun(GhostKind.SOLUTION, GameMode.FEARFUL, 1, StageFingerprint.ofSolution(map));
        for (int i = 0; i < replayed!.Count; i++)
        {
            solution.Add(replayed.PositionAt(i), replayed.RotationAt(i));
        }
        var ghost = run.Sim.Scene.FindIncludingInactive("GhostSolution")!.GetComponent<GhostBall>()!;
        var watch = run.Sim.Scene.FindComponents<WatchHowButton>(includeInactive: true).Single();
        run.Sim.Seconds(1);

        // Nobody can work it out here, and nothing is stored yet.
        watch.buttonClick();
        Assert.Equal("No way to show for this stage", watch.label!.Value);
        Directory.CreateDirectory(Path.GetDirectoryName(SolutionGhosts.path(GameMode.FEARFUL, 1))!);
        File.WriteAllBytes(SolutionGhosts.path(GameMode.FEARFUL, 1), GhostFile.encode(solution));
        watch.buttonClick();
        Assert.Equal("The way shows on your next life", watch.label.Value);
        run.Sim.Seconds(1);
        // The solution is accepted in the middle of a life, but its ghost waits for the restart
        // below.
        Assert.False(ghost.Playing);

        Assert.True(run.Sim.Scene.FindComponent<RestartShortcut>()!.restart());
        run.Sim.Seconds(2);
        Assert.True(ghost.Playing);
        Assert.True(ghost.GetComponent<SpriteRenderer>()!.Enabled);
        // Step counts from 1, so the position shown belongs to index Step - 1.
        Assert.Equal(solution.PositionAt(ghost.Step - 1), ghost.StepPosition);
    }
}
