/*
 * Holds a float picture and the operations that draw on it. Fill works out which pixels a shape
 * can touch, once per wrapped copy, and the private Paint turns distance into coverage, asks the
 * paint for a colour and blends it over what is there. Draw blends another canvas through Sample
 * instead. Colours stay premultiplied throughout and return to straight form only in ToRgba8.
 * Later calls cover earlier ones, so the order of calls shapes the picture.
 */
using Quobble.ArtGen.Paints;
using Quobble.ArtGen.Shapes;

namespace Quobble.ArtGen.Raster;

/// <summary>
/// A premultiplied RGBA float picture. Shapes are filled by their signed distance, which gives a one pixel
/// antialiased edge, or a wider soft edge when asked (shading, shadows, glows).
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Rows from top to bottom, four floats per pixel, so pixel (x, y) starts at (y * Width + x) *
    /// 4. A new canvas is all zero, which means transparent.
    /// </summary>
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>When set, shapes wrap around the picture's edges so the result tiles.</summary>
    public bool WrapX { get; set; }

    public bool WrapY { get; set; }

    public RectF Bounds => new(0, 0, Width, Height);

    /// <summary>
    /// Opacity scales the coverage; soft is the full width of the edge in pixels, half of it on
    /// each side of the outline.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, float soft = 1f)
    {
        // Coverage reaches zero soft / 2 outside the outline, so this margin keeps the whole soft
        // edge within the box.
        var box = shape.Bounds.Grow(soft + 1);
        if (!WrapX && !WrapY)
        {
            Paint(shape, paint, opacity, soft, box, 0, 0);
            return;
        }
        // Paints copies shifted by one picture size each way, up to nine with both wraps on. On a
        // 256 wide canvas, a shape reaching 10 pixels past the right edge comes back on the left:
        // with ox = -1, pixel 3 is tested at 3.5 + 256 = 259.5. The paint is asked at that shifted
        // point too, so a patterned paint needs a matching period to join at the seam.
        for (var ox = WrapX ? -1 : 0; ox <= (WrapX ? 1 : 0); ox++)
        {
            for (var oy = WrapY ? -1 : 0; oy <= (WrapY ? 1 : 0); oy++)
            {
                Paint(shape, paint, opacity, soft, box.Offset(ox * Width, oy * Height), ox * Width, oy * Height);
            }
        }
    }

    public void Fill(Shape shape, Rgba color, float opacity = 1f, float soft = 1f) =>
        Fill(shape, new Solid(color), opacity, soft);

    /// <summary>A blurred copy of the shape, moved by (dx, dy).</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba color) =>
        Fill(new Moved(shape, dx, dy), new Solid(color), 1f, blur);

    /// <summary>
    /// Replaces the pixels instead of blending, and premultiplies the colour because the other
    /// methods rely on that form.
    /// </summary>
    public void Clear(Rgba color)
    {
        for (var i = 0; i < Width * Height; i++)
        {
            px[i * 4] = color.R * color.A;
            px[i * 4 + 1] = color.G * color.A;
            px[i * 4 + 2] = color.B * color.A;
            px[i * 4 + 3] = color.A;
        }
    }

    /// <summary>Multiplies the alpha of every pixel by the coverage of the shape (a mask).</summary>
    public void KeepInside(Shape shape, float soft = 1f)
    {
        // Visits the whole picture, not just the shape's bounds, because pixels outside the shape
        // are the ones to erase.
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cov = Coverage(shape.Distance(x + 0.5f, y + 0.5f), soft);
                var i = (y * Width + x) * 4;
                px[i] *= cov;
                px[i + 1] *= cov;
                px[i + 2] *= cov;
                px[i + 3] *= cov;
            }
        }
    }

    /// <summary>Draws another canvas on this one at (x, y), scaled, with bilinear sampling.</summary>
    public void Draw(Canvas src, float x, float y, float scale = 1f, float opacity = 1f)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var x1 = (int)MathF.Ceiling(x + src.Width * scale);
        var y1 = (int)MathF.Ceiling(y + src.Height * scale);
        for (var py = Math.Max(0, y0); py < Math.Min(Height, y1); py++)
        {
            for (var pxl = Math.Max(0, x0); pxl < Math.Min(Width, x1); pxl++)
            {
                // Maps the centre of the target pixel back into the source, where sample 0 is the
                // centre of the first pixel. With x = 10, target pixel 10 gives 0 at scale 1, and
                // 0.5 at scale 0.5, an even mix of pixels 0 and 1. Below half size some source
                // pixels would be skipped, which Shrunk avoids by averaging.
                var sx = (pxl + 0.5f - x) / scale - 0.5f;
                var sy = (py + 0.5f - y) / scale - 0.5f;
                var c = src.Sample(sx, sy);
                BlendPremultiplied((py * Width + pxl) * 4, c.r * opacity, c.g * opacity, c.b * opacity, c.a * opacity);
            }
        }
    }

    /// <summary>A smaller copy, each pixel the average of the source area it covers.</summary>
    public Canvas Shrunk(int w, int h)
    {
        var dst = new Canvas(w, h);
        var fx = (float)Width / w;
        var fy = (float)Height / h;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Source ranges are whole pixels and may differ in size: going from 100 to 40,
                // pixel 0 takes columns 0 to 1 and pixel 1 takes 2 to 4. The Max keeps at least
                // one column when the target is larger than the source.
                var xa = (int)(x * fx);
                var xb = Math.Max(xa + 1, (int)((x + 1) * fx));
                var ya = (int)(y * fy);
                var yb = Math.Max(ya + 1, (int)((y + 1) * fy));
                var sum = new float[4];
                for (var sy = ya; sy < Math.Min(yb, Height); sy++)
                {
                    for (var sx = xa; sx < Math.Min(xb, Width); sx++)
                    {
                        for (var k = 0; k < 4; k++)
                        {
                            // Averaging premultiplied values keeps the colour of transparent
                            // pixels from bleeding into the result.
                            sum[k] += px[(sy * Width + sx) * 4 + k];
                        }
                    }
                }
                var n = (xb - xa) * (yb - ya);
                for (var k = 0; k < 4; k++)
                {
                    dst.px[(y * w + x) * 4 + k] = sum[k] / n;
                }
            }
        }
        return dst;
    }

    /// <summary>Copies one row of another canvas of the same width into row <paramref name="toRow"/>.</summary>
    public void CopyRow(Canvas src, int fromRow, int toRow) =>
        Array.Copy(src.px, fromRow * src.Width * 4, px, toRow * Width * 4, Width * 4);

    /// <summary>Straight RGBA8 bytes, rounded, for the PNG writer.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = Math.Clamp(px[i * 4 + 3], 0f, 1f);
            var a8 = (int)MathF.Round(a * 255f);
            // Leaves the four bytes at zero and avoids dividing by a zero alpha below.
            if (a8 == 0)
            {
                continue;
            }
            for (var c = 0; c < 3; c++)
            {
                // Dividing by alpha undoes the premultiplication: a stored 0.25 at alpha 0.5 is a
                // straight 0.5, written as 128.
                var v = Math.Clamp(px[i * 4 + c] / a, 0f, 1f);
                bytes[i * 4 + c] = (byte)MathF.Round(v * 255f);
            }
            bytes[i * 4 + 3] = (byte)a8;
        }
        return bytes;
    }

    /// <summary>
    /// Mixes the four pixels around the position, weighted by closeness. Pixels outside the canvas
    /// add nothing, so borders fade to transparent: at sx = -0.5 only half the weight falls on
    /// column 0.
    /// </summary>
    private (float r, float g, float b, float a) Sample(float sx, float sy)
    {
        var ix = (int)MathF.Floor(sx);
        var iy = (int)MathF.Floor(sy);
        var fx = sx - ix;
        var fy = sy - iy;
        float r = 0, g = 0, b = 0, a = 0;
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                var qx = ix + i;
                var qy = iy + j;
                if (w <= 0 || qx < 0 || qy < 0 || qx >= Width || qy >= Height)
                {
                    continue;
                }
                var k = (qy * Width + qx) * 4;
                r += px[k] * w;
                g += px[k + 1] * w;
                b += px[k + 2] * w;
                a += px[k + 3] * w;
            }
        }
        return (r, g, b, a);
    }

    private void Paint(Shape shape, Paint paint, float opacity, float soft, RectF box, float ox, float oy)
    {
        // A box wholly outside the canvas gives an empty range, so the loops do nothing; otherwise
        // the clip keeps the pixel index in bounds.
        var clip = box.Intersect(Bounds);
        var xa = (int)MathF.Floor(clip.X0);
        var ya = (int)MathF.Floor(clip.Y0);
        var xb = (int)MathF.Ceiling(clip.X1);
        var yb = (int)MathF.Ceiling(clip.Y1);
        for (var y = ya; y < yb; y++)
        {
            for (var x = xa; x < xb; x++)
            {
                // Takes the pixel centre and removes the wrap shift, because shape and paint know
                // only unshifted coordinates.
                var fx = x + 0.5f - ox;
                var fy = y + 0.5f - oy;
                var cov = Coverage(shape.Distance(fx, fy), soft) * opacity;
                if (cov <= 0f)
                {
                    continue;
                }
                var c = paint.At(fx, fy);
                var a = c.A * cov;
                BlendPremultiplied((y * Width + x) * 4, c.R * a, c.G * a, c.B * a, a);
            }
        }
    }

    /// <summary>
    /// Turns signed distance, negative inside, into 0..1, with 0.5 on the outline. At soft = 1 it
    /// ramps from full at -0.5 to none at 0.5. Wider edges are eased at both ends: soft 8 and d = 2
    /// give t = 0.25 and a coverage of about 0.16. soft must be above 0.
    /// </summary>
    private static float Coverage(float d, float soft)
    {
        var t = 0.5f - d / soft;
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return soft <= 1f ? t : t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Lays the new colour over the old, which shows through by 1 - a. The inputs must already be
    /// multiplied by a: half-opaque white over opaque black gives 0.5 per channel and alpha 1.
    /// </summary>
    private void BlendPremultiplied(int i, float r, float g, float b, float a)
    {
        var k = 1f - a;
        px[i] = r + px[i] * k;
        px[i + 1] = g + px[i + 1] * k;
        px[i + 2] = b + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }
}
