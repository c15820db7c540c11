using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Marks the pause panel; the stage canvas finds it by its object's name, "PauseMenu".</summary>
public class PauseMenu : Component
{
}
