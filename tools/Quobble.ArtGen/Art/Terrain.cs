using Quobble.ArtGen.Raster;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Art;

/// <summary>Outline shapes of rolling land, built from sums of sines so they can repeat across a tile.</summary>
public static class Terrain
{
    /// <summary>The region below y = base + waves(x), from x0 to x1, down to <paramref name="bottom"/>.</summary>
    public static Shape Below(float x0, float x1, float bottom, Func<float, float> height, float step = 8f)
    {
        var pts = new List<float>();
        for (var x = x0; x <= x1 + 0.01f; x += step)
        {
            pts.Add(x);
            pts.Add(height(x));
        }
        pts.AddRange([x1, bottom, x0, bottom]);
        return new Polygon(pts.ToArray());
    }

    public static Func<float, float> Waves(float baseY, params (float amplitude, float period, float phase)[] waves) =>
        x =>
        {
            var y = baseY;
            foreach (var (a, p, ph) in waves)
            {
                y += a * MathF.Sin((x / p + ph) * MathF.PI * 2f);
            }
            return y;
        };

    /// <summary>A puffy cloud of overlapping circles.</summary>
    public static Shape Cloud(float cx, float cy, float w)
    {
        var h = w * 0.32f;
        return Joined.Of(
            new RoundRect(cx - w / 2, cy - h * 0.2f, cx + w / 2, cy + h * 0.5f, h * 0.35f),
            new Circle(cx - w * 0.22f, cy - h * 0.05f, h * 0.55f),
            new Circle(cx + w * 0.02f, cy - h * 0.35f, h * 0.8f),
            new Circle(cx + w * 0.26f, cy - h * 0.05f, h * 0.55f));
    }

    /// <summary>A spike pointing from its base centre (bx, by) towards (tx, ty).</summary>
    public static Shape Spike(float bx, float by, float tx, float ty, float halfWidth)
    {
        var dx = tx - bx;
        var dy = ty - by;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / len * halfWidth;
        var ny = dx / len * halfWidth;
        return new Polygon(bx + nx, by + ny, tx, ty, bx - nx, by - ny);
    }

    /// <summary>A steel spike with a red-hot tip, in the house style.</summary>
    public static void HotSpike(Canvas c, float bx, float by, float tx, float ty, float halfWidth, float outline = 4f)
    {
        var s = Spike(bx, by, tx, ty, halfWidth);
        c.Fill(s.Grow(outline), Palette.Outline);
        var paint = new Paints.Linear(bx, by, tx, ty, new Paints.Stops((0f, Palette.SteelDeep), (0.45f, Palette.Steel), (0.62f, Palette.Hot), (1f, Palette.Danger)));
        c.Fill(s, paint);
        var side = Spike(bx, by, tx, ty, halfWidth).Minus(Spike(bx - (ty - by) * 0.001f, by, tx, ty, halfWidth * 0.45f).Move(
            (ty - by) / MathF.Max(1, MathF.Abs(ty - by) + MathF.Abs(tx - bx)) * halfWidth * 0.5f,
            -(tx - bx) / MathF.Max(1, MathF.Abs(ty - by) + MathF.Abs(tx - bx)) * halfWidth * 0.5f));
        c.Fill(side, Rgba.White, 0.22f);
    }
}
