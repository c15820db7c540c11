using System.Collections.Concurrent;

namespace Quobble.Game;

/// <summary>
/// The solution runs of the stages: a replay of each stage's own solution track, recorded as a ghost in
/// the ghosts folder. The game cannot replay a stage beside the one being played, so the program works a
/// run out in a process of its own (<see cref="maker"/>) and the game picks the file up when it is there.
/// </summary>
public static class SolutionGhosts
{
    /// <summary>Starts working out the run of a stage (base mode, number) into a file; false when it cannot.</summary>
    public static Func<GameMode, int, string, bool>? maker;

    private static readonly ConcurrentDictionary<(GameMode, int), bool> failures = new();

    /// <summary>The NINJA modes roll exactly as their base modes; one solution serves both.</summary>
    public static GameMode baseMode(GameMode mode) => GhostFile.isFearful(mode) ? GameMode.FEARFUL : GameMode.RECKLESS;

    public static string path(GameMode mode, int stage) => GhostFile.solutionPath(mode, stage);

    /// <summary>The solution run for this version of the stage and build, or null. An outdated one is removed, so it is worked out again.</summary>
    public static GhostRun? find(GameMode mode, int stage, ulong fingerprint)
    {
        string file = path(mode, stage);
        if (!File.Exists(file))
        {
            return null;
        }
        var run = GhostFile.load(file, GhostKind.SOLUTION, baseMode(mode), stage, fingerprint);
        if (run == null)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // It is written over when the run is worked out again.
            }
        }
        return run;
    }

    /// <summary>Asks the program to work the run out; false when nobody can.</summary>
    public static bool make(GameMode mode, int stage)
    {
        failures.TryRemove((baseMode(mode), stage), out _);
        return maker != null && maker(baseMode(mode), stage, path(mode, stage));
    }

    /// <summary>Called by the program when working a run out failed.</summary>
    public static void reportFailure(GameMode mode, int stage) => failures[(baseMode(mode), stage)] = true;

    public static bool failed(GameMode mode, int stage) => failures.ContainsKey((baseMode(mode), stage));
}
