using System.Runtime.ExceptionServices;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Replays many stages, side by side on worker threads, and hands the outcomes back in the order they were
/// asked for, each as soon as it and those before it are done. Every worker runs its replays on an engine
/// of its own (<see cref="Engine.OnThisThread"/>) with its own asset cache, and the game's per-stage state
/// is per thread, so a replay's result does not depend on what runs beside it. One worker replays on the
/// calling thread, one after another.
/// </summary>
public static class ReplayBatch
{
    /// <summary>A replay's result and its winning life (null when not won), or the refusal of its map or scene.</summary>
    public sealed record Outcome(string Stage, GameMode Mode, ReplayResult? Result, GhostRun? WinningRun, Exception? Refusal);

    /// <summary>Workers for <paramref name="replays"/> replays: one a core, never more than there are replays.</summary>
    public static int DefaultWorkers(int replays) => Math.Clamp(Environment.ProcessorCount, 1, Math.Max(1, replays));

    public static IEnumerable<Outcome> Run(string stagesFolder, IReadOnlyList<(string Stage, GameMode Mode)> replays, int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        if (workers == 1)
        {
            foreach (var (stage, mode) in replays)
            {
                var (outcome, fault) = Replay(stagesFolder, stage, mode);
                fault?.Throw();
                yield return outcome;
            }
            yield break;
        }

        var done = new TaskCompletionSource<(Outcome Outcome, ExceptionDispatchInfo? Fault)>[replays.Count];
        for (int i = 0; i < done.Length; i++)
        {
            done[i] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        string assetRoot = Engine.Current.Assets.AssetRoot;
        int next = -1;
        void Work()
        {
            Engine.OnThisThread(new Engine(new AssetStore { AssetRoot = assetRoot }), () =>
            {
                for (int i = Interlocked.Increment(ref next); i < replays.Count; i = Interlocked.Increment(ref next))
                {
                    done[i].SetResult(Replay(stagesFolder, replays[i].Stage, replays[i].Mode));
                }
                return 0;
            });
        }
        for (int w = 0; w < Math.Min(workers, replays.Count); w++)
        {
            new Thread(Work) { IsBackground = true, Name = "replay " + (w + 1) }.Start();
        }
        foreach (var slot in done)
        {
            var (outcome, fault) = slot.Task.GetAwaiter().GetResult();
            fault?.Throw();
            yield return outcome;
        }
    }

    /// <summary>One replay; a fault that is not a refusal is carried to the caller's thread, to be thrown there.</summary>
    private static (Outcome Outcome, ExceptionDispatchInfo? Fault) Replay(string stagesFolder, string stage, GameMode mode)
    {
        try
        {
            var result = StageReplay.Run(stagesFolder, stage, mode, null, out GhostRun? run);
            return (new Outcome(stage, mode, result, run, null), null);
        }
        catch (Exception e) when (e is StageFileException or SceneLoadException)
        {
            return (new Outcome(stage, mode, null, null, e), null);
        }
        catch (Exception e)
        {
            return (new Outcome(stage, mode, null, null, e), ExceptionDispatchInfo.Capture(e));
        }
    }
}
