/*
 * Works in two one-dimensional passes over squared distances: To runs Pass down each column, then
 * along each row of that result. Pass builds the lower envelope of one parabola per cell and reads
 * off its height, with Intersection giving the point where two parabolas cross.
 */
namespace Quobble.ArtGen.Text;

/// <summary>Exact Euclidean distance transform of a binary grid (Felzenszwalb and Huttenlocher), in pixels.</summary>
public static class DistanceTransform
{
    /// <summary>
    /// Acts as infinity; a grid with no target at all yields distances near 1e6, the root of this
    /// value.
    /// </summary>
    private const float Far = 1e12f;

    /// <summary>For every cell, the distance to the nearest cell where <paramref name="target"/> is true.</summary>
    public static float[] To(bool[] target, int w, int h)
    {
        var grid = new float[w * h];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = target[i] ? 0f : Far;
        }
        var n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                f[y] = grid[y * w + x];
            }
            Pass(f, h, d, v, z);
            for (var y = 0; y < h; y++)
            {
                grid[y * w + x] = d[y];
            }
        }
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                f[x] = grid[y * w + x];
            }
            Pass(f, w, d, v, z);
            for (var x = 0; x < w; x++)
            {
                // The root waits until here because Pass needs squared values as input.
                grid[y * w + x] = MathF.Sqrt(d[x]);
            }
        }
        return grid;
    }

    private static void Pass(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, v[k], q);
            // A parabola that is overtaken at or before its own start is hidden and dropped. k
            // cannot fall below 0, since a crossing lies no lower than about -Far / 2, above z[0].
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, v[k], q);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            // q only rises, so k moves forward and never restarts.
            while (z[k + 1] < q)
            {
                k++;
            }
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int p, int q) =>
        ((f[q] + (float)q * q) - (f[p] + (float)p * p)) / (2f * q - 2f * p);
}
