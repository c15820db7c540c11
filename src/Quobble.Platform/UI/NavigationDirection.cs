/*
 * Tells EventSystem.Navigate which way to look for the next button.
 */
namespace Quobble.Platform;

public enum NavigationDirection
{
    Up,
    Down,
    Left,
    Right,
}
