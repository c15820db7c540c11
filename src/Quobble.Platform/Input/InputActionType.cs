/*
 * Kinds of action; FromJson falls back to Value for an unknown name.
 */
namespace Quobble.Platform;

public enum InputActionType
{
    Value,
    Button,
    PassThrough,
}
