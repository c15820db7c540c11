using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Clears a breakable wall out of the way once its crumbling is over.</summary>
public sealed class CallbackBreakWall : Timer.Callback
{
    public readonly BreakWall wall;

    public CallbackBreakWall(BreakWall wall)
    {
        this.wall = wall;
    }

    public void shot() => wall.finishBreak();

    public Component getOwner() => wall;
}
