/*
 * Phases of an action, reported through InputActionCallbackContext; Disabled is the default value.
 */
namespace Quobble.Platform;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
