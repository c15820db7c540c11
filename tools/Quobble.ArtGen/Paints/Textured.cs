using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Paints;

/// <summary>A paint whose colour is darkened or lightened by noise: amount 0.1 moves it up to 10 % either way.</summary>
public sealed class Textured(Paint under, Noise noise, float amount) : Paint
{
    public override Rgba At(float x, float y)
    {
        var c = under.At(x, y);
        var n = (noise.Fractal(x, y) - 0.5f) * 2f * amount;
        return n >= 0 ? c.Lerp(Rgba.White with { A = c.A }, n) : c.Lerp(new Rgba(0, 0, 0, c.A), -n);
    }
}
