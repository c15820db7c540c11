using Quobble.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quobble.Desktop;

/// <summary>The engine's colours as the premultiplied colours the sprite batch blends with.</summary>
public static class Colors
{
    public static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
