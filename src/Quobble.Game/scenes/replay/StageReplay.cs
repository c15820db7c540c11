using System.Diagnostics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Plays a stage headless on the simulation clock, feeding a tilt track to the accelerometer frame by
/// frame, until the ball is in the goal or the time runs out. The same track gives the same run.
/// </summary>
public static class StageReplay
{
    /// <summary>How long a replay may go on past the end of its track.</summary>
    public const double Overtime = 30;

    /// <summary>No stage needs more than a few minutes: a replay ends here whatever its track says.</summary>
    public const double MaxGameSeconds = 300;

    public static ReplayResult Run(string stagesFolder, string stageName, GameMode mode, SolutionTrack? track = null) =>
        Run(stagesFolder, stageName, mode, track, out _);

    /// <summary>
    /// Replays the stage and hands out the winning life's run as a ghost (null when the goal was not reached).
    /// <paramref name="loaded"/>, if given, sees the simulation once the stage is open, before its first frame.
    /// </summary>
    public static ReplayResult Run(string stagesFolder, string stageName, GameMode mode, SolutionTrack? track, out GhostRun? winningRun, Action<Simulation>? loaded = null)
    {
        winningRun = null;
        var map = TiledMapReader.ReadFile(StageScenes.MapPath(stagesFolder, stageName));
        track ??= map.Solution!;
        var scenes = new SceneDirectory();
        StageScenes.Register(scenes, map);
        var sim = new Simulation(scenes);
        // The replay's data folder is thrown away at its end: its saves need not wait for the disk.
        sim.Engine.FlushesToDisk = false;
        // A long replay remembers no sounds, only counts them, so its memory stays flat.
        sim.Engine.Audio.Backend = new RecordingAudioBackend { KeepsHistory = false };
        try
        {
            StageScenes.SetContext(stageName, mode);
            GameEvents.instance = null;
            sim.Load(stageName);
            loaded?.Invoke(sim);
            var observer = sim.Scene.CreateObject("ReplayObserver").AddComponent<ReplayObserver>();
            double limit = Math.Min(track.Length + Overtime, MaxGameSeconds);
            var watch = Stopwatch.StartNew();
            while (!observer.Completed && sim.Time.Time < limit)
            {
                InputSystem.SetValue(Accelerometer.PathX, track.TiltAt(sim.Time.Time));
                sim.Frame();
            }
            watch.Stop();
            // The stage is completed within a step whose end the recorder has taken, so the run is whole.
            winningRun = observer.Completed ? sim.Scene.FindComponent<GhostRecorder>()?.winningRun : null;
            double seconds = watch.Elapsed.TotalSeconds;
            return new ReplayResult(
                stageName,
                mode.ToString(),
                observer.Completed,
                observer.Stars,
                observer.Deaths,
                Math.Round(sim.Time.Time, 3),
                sim.Time.StepCount,
                seconds > 0 ? Math.Round(sim.Time.StepCount / seconds) : 0,
                capped: !observer.Completed && limit >= MaxGameSeconds && sim.Time.Time >= MaxGameSeconds);
        }
        finally
        {
            DataFiles.flush();
            InputSystem.Reset();
            try
            {
                DataHelper.waitForWrites();
                Directory.Delete(sim.DataPath, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
            // What is written after the replay (its ghost, by the sim verb) is kept for good.
            sim.Engine.FlushesToDisk = true;
        }
    }
}
