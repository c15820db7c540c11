using System.Diagnostics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>What handing sounds to the sound thread cost the frame: the worst start (and its clip) and the worst pause, resume or stop.</summary>
public sealed class SoundTimings
{
    public int Starts { get; private set; }

    public double WorstStartMs { get; private set; }

    public string? WorstStartClip { get; private set; }

    public int Controls { get; private set; }

    public double WorstControlMs { get; private set; }

    internal void AddStart(AudioClip clip, long startedTimestamp)
    {
        double ms = Stopwatch.GetElapsedTime(startedTimestamp).TotalMilliseconds;
        Starts++;
        if (ms > WorstStartMs)
        {
            WorstStartMs = ms;
            WorstStartClip = clip.Name;
        }
    }

    internal void AddControl(long startedTimestamp)
    {
        double ms = Stopwatch.GetElapsedTime(startedTimestamp).TotalMilliseconds;
        Controls++;
        WorstControlMs = Math.Max(WorstControlMs, ms);
    }
}
