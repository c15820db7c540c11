using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The stage canvas. Its class-wide values are the current-stage context: which stage of which mode is
/// being played. They outlive scene loads.
/// </summary>
public class CanvasScript : Component
{
    public static int stageStatic;
    public static bool fearfulStatic;
    public static bool darknessStatic;
    public static GameMode gameMode = GameMode.FEARFUL;
}
