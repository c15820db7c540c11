/*
 * Ranks the stage's sprites by sorting order, a higher number drawing in front.
 */
namespace Quobble.Game;

/// <summary>Drawing order of the stage's world pictures.</summary>
public static class StageLayers
{
    public const int Background = -100;
    public const int Ground = 0;
    public const int GroundEdge = 1;
    /// <summary>
    /// Traps use this plus one, 6, so keep Goal above that.
    /// </summary>
    public const int Hazard = 5;
    public const int Goal = 8;
    public const int Light = 9;
    public const int Ghost = 9;
    public const int Ball = 10;
}
