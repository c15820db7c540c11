using System.Diagnostics;

namespace Quobble.Platform;

/// <summary>
/// The real clock of the desktop: a monotonic stopwatch for durations, the system's local time for dates.
/// Setting the computer's date back or forward moves the dates only.
/// </summary>
public sealed class SystemClock : IClock
{
    private readonly Func<long> timestamp;
    private readonly double ticksPerMillisecond;
    private readonly Func<DateTime> now;
    private readonly long origin;

    public SystemClock()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, () => DateTime.Now)
    {
    }

    /// <summary>A clock on given sources: monotonic ticks at <paramref name="frequency"/> a second, and the wall clock.</summary>
    internal SystemClock(Func<long> timestamp, long frequency, Func<DateTime> now)
    {
        this.timestamp = timestamp;
        ticksPerMillisecond = frequency / 1000.0;
        this.now = now;
        origin = timestamp();
    }

    public long Milliseconds => (long)((timestamp() - origin) / ticksPerMillisecond);

    public DateTime LocalNow => now();
}
