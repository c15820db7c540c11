using System.Globalization;
using System.Text;

namespace Quobble.Desktop;

/// <summary>Frame times in milliseconds, by phase (update, draw, present), and their percentiles.</summary>
public sealed class FrameStats
{
    /// <summary>The first frames load pictures and fonts; they are left out of the figures.</summary>
    public const int WarmUpFrames = 10;

    private readonly List<double> update = new(4096);
    private readonly List<double> draw = new(4096);
    private readonly List<double> present = new(4096);
    private int seenUpdates;
    private int seenDraws;
    private int seenPresents;

    public void AddUpdate(double ms) => Add(update, ref seenUpdates, ms);

    public void AddDraw(double ms) => Add(draw, ref seenDraws, ms);

    public void AddPresent(double ms) => Add(present, ref seenPresents, ms);

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.Order().ToArray();
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public string Report()
    {
        var sum = new List<double>();
        for (int i = 0; i < Math.Min(update.Count, draw.Count); i++)
        {
            sum.Add(update[i] + draw[i]);
        }
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"frame times in ms over {draw.Count} frames (first {WarmUpFrames} left out)");
        text.AppendLine("phase           p50     p90     p99     max");
        Line(text, "update", update);
        Line(text, "draw", draw);
        Line(text, "update+draw", sum);
        Line(text, "present", present);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string name, List<double> values)
    {
        if (values.Count == 0)
        {
            return;
        }
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{name,-12} {Percentile(values, 50),7:0.000} {Percentile(values, 90),7:0.000} {Percentile(values, 99),7:0.000} {values.Max(),7:0.000}");
    }

    private static void Add(List<double> into, ref int seen, double ms)
    {
        if (++seen > WarmUpFrames)
        {
            into.Add(ms);
        }
    }
}
