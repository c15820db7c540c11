namespace Quobble.ArtGen.Raster;

/// <summary>A straight (not premultiplied) colour with channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var s = hex.TrimStart('#');
        float Channel(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Rgba(Channel(0), Channel(2), Channel(4), alpha);
    }

    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lerp(Rgba o, float t) =>
        new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);

    /// <summary>Darker (t &gt; 0) towards a deep tone of the same hue, or lighter (t &lt; 0) towards white.</summary>
    public Rgba Shade(float t)
    {
        if (t >= 0)
        {
            var deep = new Rgba(R * 0.35f, G * 0.3f, B * 0.45f + 0.04f, A);
            return Lerp(deep, t);
        }
        return Lerp(White with { A = A }, -t);
    }
}
