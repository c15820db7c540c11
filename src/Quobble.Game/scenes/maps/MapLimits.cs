namespace Quobble.Game;

/// <summary>
/// Bounds no real stage comes near (the largest is 42 × 12 units with a dozen objects), so any map is read
/// and built with bounded work and memory; a map past them is refused.
/// </summary>
public static class MapLimits
{
    /// <summary>Width or height of the map, and how far outside it an object may reach, in world units.</summary>
    public const float MaxUnits = 500f;

    public const int MaxObjects = 1000;

    public const int MaxPolygonPoints = 64;

    /// <summary>Copies of the backdrop picture laid across the Background rectangle.</summary>
    public const int MaxBackdropCopies = 64;

    /// <summary>Any time a trap or the star bar counts, in milliseconds (ten minutes).</summary>
    public const int MaxMilliseconds = 600_000;
}
