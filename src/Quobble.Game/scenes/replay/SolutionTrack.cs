using System.Globalization;

namespace Quobble.Game;

/// <summary>
/// A tilt track: from each listed moment (seconds of play) the tilt holds its value until the next one.
/// Written as "0 1; 2.5 0; 3 -0.5".
/// </summary>
public sealed class SolutionTrack
{
    private readonly (double At, float Tilt)[] keys;

    private SolutionTrack((double, float)[] keys)
    {
        this.keys = keys;
    }

    public IReadOnlyList<(double At, float Tilt)> Keys => keys;

    /// <summary>The moment of the last key: the track's length.</summary>
    public double Length => keys.Length == 0 ? 0 : keys[^1].At;

    /// <summary>The tilt held at a moment: the last key at or before it (0 before the first), found by halving.</summary>
    public float TiltAt(double seconds)
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].At <= seconds)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found < 0 ? 0 : keys[found].Tilt;
    }

    public static bool TryParse(string text, out SolutionTrack track, out string error)
    {
        track = new SolutionTrack(Array.Empty<(double, float)>());
        error = "";
        var keys = new List<(double, float)>();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2
                || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double at)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float tilt)
                || !double.IsFinite(at) || at < 0 || !float.IsFinite(tilt) || tilt < -1 || tilt > 1)
            {
                error = $"\"{raw}\" is not \"seconds tilt\" (seconds ≥ 0, tilt from -1 to 1)";
                return false;
            }
            if (keys.Count > 0 && at < keys[^1].Item1)
            {
                error = $"\"{raw}\" goes back in time";
                return false;
            }
            keys.Add((at, tilt));
        }
        if (keys.Count == 0)
        {
            error = "the track is empty";
            return false;
        }
        track = new SolutionTrack(keys.ToArray());
        return true;
    }

    public override string ToString() =>
        string.Join("; ", keys.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.At} {k.Tilt}")));
}
