using System.Numerics;

namespace Quobble.Game;

/// <summary>
/// One life of the ball as it was drawn: its position and rotation after every physics step from the
/// step it was placed in, and the time it took to reach the goal. What kind of run, which stage of which
/// mode and which version of the stage map it belongs to travel with it.
/// </summary>
public sealed class GhostRun
{
    /// <summary>No life is recorded past an hour of play (50 steps a second).</summary>
    public const int MAX_SAMPLES = 50 * 60 * 60;

    private readonly List<Vector2> positions;
    private readonly List<float> rotations;

    public GhostRun(GhostKind kind, GameMode mode, int stage, ulong fingerprint)
    {
        Kind = kind;
        Mode = mode;
        Stage = stage;
        Fingerprint = fingerprint;
        positions = new List<Vector2>();
        rotations = new List<float>();
    }

    public GhostKind Kind { get; }

    public GameMode Mode { get; }

    public int Stage { get; }

    /// <summary>The stage map (and, for a solution, the build) the run was made on.</summary>
    public ulong Fingerprint { get; }

    /// <summary>From the ball's placement to its entry into the goal, in milliseconds of game time; 0 until it got there.</summary>
    public int LifeMillis { get; set; }

    public int Count => positions.Count;

    public bool IsFull => positions.Count >= MAX_SAMPLES;

    public Vector2 PositionAt(int step) => positions[step];

    public float RotationAt(int step) => rotations[step];

    /// <summary>Adds the next step; false (nothing added) once the run is full.</summary>
    public bool Add(Vector2 position, float rotation)
    {
        if (IsFull)
        {
            return false;
        }
        positions.Add(position);
        rotations.Add(rotation);
        return true;
    }

    public void Clear()
    {
        positions.Clear();
        rotations.Clear();
        LifeMillis = 0;
    }
}
