namespace Quobble.Platform;

/// <summary>What an action's notification carries: the action, its phase and its value then.</summary>
public readonly record struct InputActionCallbackContext(InputAction Action, InputActionPhase Phase, float Value)
{
    public float ReadValue() => Value;
}
