/*
 * Immutable colour value, with FromHex parsing text into it and WithAlpha returning a changed
 * copy.
 */
namespace Quobble.Platform;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>From a hex text such as "#ff8800" or "#ff8800cc".</summary>
    public static Color FromHex(string hex)
    {
        string h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8)
        {
            throw new FormatException($"\"{hex}\" is not a colour (#rrggbb or #rrggbbaa).");
        }
        // Reads two digits starting at i: in "ff8800", Part(2) takes "88", which is 136, giving
        // about 0.533. Non-hex digits throw FormatException here.
        float Part(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        // Six digits carry no alpha, so the colour is opaque.
        return new Color(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : 1f);
    }
}
