/*
 * Collects frame durations per phase and turns them into a plain-text percentile table. Each phase
 * drops its own first samples and keeps the rest in call order until the report reads them.
 * Combined rows pair samples by index, so a frame should add one sample to each phase, with CPU
 * times given for all of its phases or for none. Nothing is locked, so adding and reporting must
 * not overlap.
 */
using System.Globalization;
using System.Text;

namespace Quobble.Desktop;

/// <summary>
/// Frame times in milliseconds by phase (update, draw, present) and their percentiles, as wall-clock time
/// and as the main thread's own CPU time; with the cost of handing sounds over beside them.
/// </summary>
public sealed class FrameStats
{
    /// <summary>The first frames load pictures and fonts; they are left out of the figures.</summary>
    public const int WarmUpFrames = 10;

    private readonly Phase update = new();
    private readonly Phase draw = new();
    private readonly Phase present = new();
    private SoundTimings? sound;
    private double slowestSoundCallMs;

    /// <summary>From the process's start to the first frame on screen, in milliseconds.</summary>
    public double FirstFrameMs { get; set; } = double.NaN;

    public void AddUpdate(double ms, double cpuMs = double.NaN) => update.Add(ms, cpuMs);

    public void AddDraw(double ms, double cpuMs = double.NaN) => draw.Add(ms, cpuMs);

    public void AddPresent(double ms, double cpuMs = double.NaN) => present.Add(ms, cpuMs);

    /// <summary>The sound figures of the run, reported with the frames.</summary>
    public void SetSound(SoundTimings timings, double slowestDeviceCallMs)
    {
        // Kept by reference, so the report shows the counts as they stand when it is built; the
        // slowest call beside it is fixed here.
        sound = timings;
        slowestSoundCallMs = slowestDeviceCallMs;
    }

    /// <summary>
    /// Interpolates linearly between the two nearest ranks of a sorted copy, leaving the caller's
    /// list in frame order. For 10, 20, 30, 40 and p = 90 the rank is 2.7, giving 30 + 10 * 0.7 =
    /// 37. Expects p from 0 to 100.
    /// </summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.Order().ToArray();
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        // At p = 100, or with a single value, lo is already the last index; the cap keeps hi
        // inside the array.
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public string Report()
    {
        var text = new StringBuilder();
        if (!double.IsNaN(FirstFrameMs))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"first frame {FirstFrameMs:0} ms after launch");
        }
        text.AppendLine(CultureInfo.InvariantCulture, $"frame times in ms over {draw.Wall.Count} frames (first {WarmUpFrames} left out)");
        text.AppendLine("wall-clock      p50     p90     p99     max");
        Line(text, "update", update.Wall);
        Line(text, "draw", draw.Wall);
        // Added frame by frame before ranking, because the slowest update and the slowest draw
        // need not fall in the same frame.
        Line(text, "update+draw", Sum(update.Wall, draw.Wall));
        Line(text, "present", present.Wall);
        // The update phase alone decides whether the CPU table appears; with no per-thread clock
        // its list stays empty.
        if (update.Cpu.Count > 0)
        {
            text.AppendLine("main-thread CPU p50     p90     p99     max");
            Line(text, "update", update.Cpu);
            Line(text, "draw", draw.Cpu);
            Line(text, "update+draw", Sum(update.Cpu, draw.Cpu));
            Line(text, "present", present.Cpu);
            Line(text, "present wait", Difference(present.Wall, present.Cpu));
        }
        if (sound != null)
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"sound: {sound.Starts} starts, worst start {sound.WorstStartMs:0.000} ms ({sound.WorstStartClip ?? "none"}); "
                + $"{sound.Controls} pause/resume/stop/volume, worst {sound.WorstControlMs:0.000} ms; "
                + $"slowest device call {slowestSoundCallMs:0.000} ms, on the sound thread");
        }
        return text.ToString();
    }

    /// <summary>
    /// Stops at the shorter list, so a frame that has an update but no draw yet is left out.
    /// </summary>
    private static List<double> Sum(List<double> a, List<double> b)
    {
        var sum = new List<double>(Math.Min(a.Count, b.Count));
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            sum.Add(a[i] + b[i]);
        }
        return sum;
    }

    private static List<double> Difference(List<double> wall, List<double> cpu)
    {
        var wait = new List<double>(Math.Min(wall.Count, cpu.Count));
        for (int i = 0; i < Math.Min(wall.Count, cpu.Count); i++)
        {
            // The two times come from different clocks, so CPU can slightly exceed wall time: 2.0
            // minus 2.1 counts as 0.
            wait.Add(Math.Max(0, wall[i] - cpu[i]));
        }
        return wait;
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

    /// <summary>One phase's figures; CPU times only where the system gives them.</summary>
    private sealed class Phase
    {
        private int seen;

        public List<double> Wall { get; } = new(4096);

        public List<double> Cpu { get; } = new(4096);

        public void Add(double ms, double cpuMs)
        {
            // Samples 1 to 10 are only counted; the 11th is the first one stored.
            if (++seen <= WarmUpFrames)
            {
                return;
            }
            Wall.Add(ms);
            if (!double.IsNaN(cpuMs))
            {
                Cpu.Add(cpuMs);
            }
        }
    }
}
