namespace Quobble.Platform;

/// <summary>Axes along which a body is held where it is, whatever pushes it.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
}
