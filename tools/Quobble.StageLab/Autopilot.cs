using System.Globalization;
using System.Text;
using Quobble.Game;

namespace Quobble.StageLab;

/// <summary>
/// Steers the ball through a plan of moves, frame by frame, looking at where the ball is; what it tilted
/// is written down as a tilt track that replays the same run. A designer writes the route
/// ("to 13.5; until 4; past 21; coast 0.5") instead of tuning tilt times by hand.
/// Moves (x in world units, from the map's left edge; times in seconds of play):
///   to X        roll to X and stop there
///   past X      roll flat out until the ball is beyond X
///   until T     wait at the spot until time T, swinging a little so no bomb drops
///   hold X T    wait round X (swinging) until time T
///   stay T      keep still at the spot until time T
///   tilt V S    tilt V for S seconds
///   coast S     no tilt for S seconds
/// </summary>
public sealed class Autopilot
{
    private const float Swing = 0.45f;

    private readonly List<string[]> moves = new();
    private readonly List<(double At, float Tilt)> keys = new();
    private int current;
    private double moveStart = -1;
    private float anchor = float.NaN;
    private int swingSide = 1;

    public Autopilot(string plan)
    {
        foreach (string part in plan.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            moves.Add(part.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    public bool Done => current >= moves.Count;

    /// <summary>When each move was done and where the ball was.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The tilt for the frame that starts at <paramref name="time"/>.</summary>
    public float Steer(double time, float x, float vx)
    {
        float tilt = 0;
        while (!Done)
        {
            if (moveStart < 0)
            {
                moveStart = time;
                anchor = float.NaN;
            }
            var m = moves[current];
            float? t = Decide(m, time, x, vx);
            if (t is { } value)
            {
                tilt = value;
                break;
            }
            Log.Add(string.Create(CultureInfo.InvariantCulture, $"{time:0.00}s x {x:0.00}: {string.Join(' ', m)} done"));
            current++;
            moveStart = -1;
        }
        if (keys.Count == 0 || keys[^1].Tilt != tilt)
        {
            keys.Add((time, tilt));
        }
        return tilt;
    }

    /// <summary>The track so far, with each key a hair before its frame so the replay picks it up on the same frame.</summary>
    public string Track(double end)
    {
        var s = new StringBuilder();
        foreach (var (at, tilt) in keys)
        {
            double written = Math.Max(0, Math.Floor((at - 0.002) * 1000) / 1000);
            s.Append(string.Create(CultureInfo.InvariantCulture, $"{written:0.###} {tilt:0.##}; "));
        }
        s.Append(string.Create(CultureInfo.InvariantCulture, $"{Math.Floor(end * 1000) / 1000 + 0.5:0.###} 0"));
        return s.ToString();
    }

    private float? Decide(string[] m, double time, float x, float vx)
    {
        float F(int i) => float.Parse(m[i], CultureInfo.InvariantCulture);
        switch (m[0])
        {
            case "to":
                {
                    float target = F(1);
                    if (MathF.Abs(target - x) < 0.12f && MathF.Abs(vx) < 0.8f)
                    {
                        return null;
                    }
                    return Towards(target, x, vx);
                }
            case "past":
                {
                    float target = F(1);
                    bool right = !float.IsNaN(anchor) ? anchor > 0 : target > x;
                    anchor = right ? 1 : -1;
                    if (right ? x > target : x < target)
                    {
                        return null;
                    }
                    return right ? 1 : -1;
                }
            case "until":
            case "hold":
                {
                    double until = m[0] == "until" ? F(1) : F(2);
                    if (time >= until)
                    {
                        return null;
                    }
                    if (float.IsNaN(anchor))
                    {
                        anchor = m[0] == "until" ? x : F(1);
                    }
                    float goal = anchor + swingSide * Swing;
                    if ((swingSide > 0 && x >= goal) || (swingSide < 0 && x <= goal))
                    {
                        swingSide = -swingSide;
                    }
                    return Towards(anchor + swingSide * Swing, x, vx, 3f);
                }
            case "stay":
                if (time >= F(1))
                {
                    return null;
                }
                if (float.IsNaN(anchor))
                {
                    anchor = x;
                }
                return Towards(anchor, x, vx);
            case "tilt":
                return time - moveStart < F(2) ? F(1) : null;
            case "coast":
                return time - moveStart < F(1) ? 0 : null;
            default:
                throw new ArgumentException($"unknown move \"{string.Join(' ', m)}\"");
        }
    }

    /// <summary>Full tilt towards the speed that brakes the ball just at the target.</summary>
    private static float Towards(float target, float x, float vx, float top = 7f)
    {
        float d = target - x;
        // The ball brakes at 35 units/s² under full counter-tilt: v = sqrt(2·a·d), with a margin.
        float wanted = MathF.Sign(d) * MathF.Min(top, MathF.Sqrt(2 * 25f * MathF.Abs(d)));
        float diff = wanted - vx;
        if (MathF.Abs(diff) < 0.5f)
        {
            return 0;
        }
        return MathF.Sign(diff);
    }
}
