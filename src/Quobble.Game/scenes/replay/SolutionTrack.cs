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

    public float TiltAt(double seconds)
    {
        float tilt = 0;
        foreach (var (at, value) in keys)
        {
            if (at > seconds)
            {
                break;
            }
            tilt = value;
        }
        return tilt;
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
