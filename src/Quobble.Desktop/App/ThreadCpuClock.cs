using System.Runtime.InteropServices;

namespace Quobble.Desktop;

/// <summary>
/// The CPU time the calling thread has used, in milliseconds. Unlike wall-clock time it does not grow when
/// other programs take the processor, so frame figures from a busy machine stay comparable. NaN where the
/// system gives no per-thread clock.
/// </summary>
public static class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static bool IsAvailable => !unavailable;

    public static double NowMs()
    {
        if (unavailable)
        {
            return double.NaN;
        }
        try
        {
            return clock_gettime(ClockThreadCpuTime, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return double.NaN;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
