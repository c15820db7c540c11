using Quobble.Game;
using Quobble.Platform;

namespace Quobble.StageLab;

/// <summary>Sits on the ball and remembers the last deadly thing it touched, so a trace can name the killer.</summary>
public sealed class KillWitness : Component
{
    public string Last { get; private set; } = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Player.DAMAGE_TRAP)
        {
            // A trap's deadly colliders sit on a child of the trap's own object.
            Last = other.SceneObject.Parent?.Name ?? other.SceneObject.Name;
        }
    }
}
