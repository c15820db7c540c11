/*
 * A State field left unassigned reads as PROCESSNEWBALL, the member valued 0.
 */
namespace Quobble.Game;

/// <summary>The player's ball's states.</summary>
public enum State
{
    PROCESSNEWBALL = 0,
    NEWBALL = 1,
    NORMAL = 2,
    PROCESSDYING = 3,
    DYING = 4,
    DIE = 5,
    PROCESSGOAL = 6,
    GOAL = 7,
    TELETRANSPORT = 8,
}
