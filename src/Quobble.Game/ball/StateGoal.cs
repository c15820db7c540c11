/*
 * Three goal phases; an unassigned field reads as NORMAL, 0.
 */
namespace Quobble.Game;

public enum StateGoal
{
    NORMAL = 0,
    PROCESS_FINISH = 1,
    FINISH = 2,
}
