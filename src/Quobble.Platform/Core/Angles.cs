namespace Quobble.Platform;

/// <summary>Scene rotations are in degrees; physics and drawing work in radians.</summary>
public static class Angles
{
    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
