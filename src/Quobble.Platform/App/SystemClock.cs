using System.Diagnostics;

namespace Quobble.Platform;

/// <summary>The real clock of the desktop: a stopwatch for durations, the system's local time for dates.</summary>
public sealed class SystemClock : IClock
{
    private readonly long origin = Stopwatch.GetTimestamp();

    public long Milliseconds => (long)Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    public DateTime LocalNow => DateTime.Now;
}
