/*
 * Describes a box by its edges and does the box arithmetic for shape bounds and canvas clipping.
 */
namespace Quobble.ArtGen.Raster;

public readonly record struct RectF(float X0, float Y0, float X1, float Y1)
{
    public static RectF Around(float cx, float cy, float hw, float hh) => new(cx - hw, cy - hh, cx + hw, cy + hh);

    public RectF Grow(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);

    public RectF Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public RectF Union(RectF o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that don't overlap give an inverted result: 0..10 with 20..30 yields X0 = 20 and X1 =
    /// 10.
    /// </summary>
    public RectF Intersect(RectF o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public float Width => X1 - X0;

    public float Height => Y1 - Y0;
}
