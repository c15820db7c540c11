/*
 * Names the mutually exclusive states that select a button's picture.
 */
namespace Quobble.Platform;

public enum SelectionState
{
    /// <summary>
    /// Zero, so an unset SelectionState field reads as this.
    /// </summary>
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
