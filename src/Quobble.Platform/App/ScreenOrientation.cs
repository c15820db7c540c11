/*
 * Lists the values of the engine's orientation setting, which starts as LandscapeLeft.
 */
namespace Quobble.Platform;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
