using System.Numerics;

namespace Quobble.Platform;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>The box around a rectangle of <paramref name="size"/> centred on <paramref name="center"/>, turned by degrees.</summary>
    public static Bounds AroundRotated(Vector2 center, Vector2 size, float degrees)
    {
        Vector2 half = Vector2.Abs(size) * 0.5f;
        if (degrees % 360f != 0)
        {
            float r = Angles.ToRadians(degrees);
            float c = MathF.Abs(MathF.Cos(r));
            float s = MathF.Abs(MathF.Sin(r));
            half = new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c);
        }
        return new Bounds(center - half, center + half);
    }
}
