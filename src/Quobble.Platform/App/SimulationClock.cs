namespace Quobble.Platform;

/// <summary>
/// A clock that moves only when told to. The headless loop advances it by exactly the simulated
/// frame time, so a replay reads the same milliseconds every run.
/// </summary>
public sealed class SimulationClock : IClock
{
    private readonly DateTime start;
    private double elapsedMs;

    public SimulationClock(DateTime? start = null)
    {
        this.start = start ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    }

    public long Milliseconds => (long)elapsedMs;

    public DateTime LocalNow => start.AddMilliseconds(elapsedMs);

    public void Advance(double seconds) => elapsedMs += seconds * 1000.0;

    public void AdvanceMilliseconds(double ms) => elapsedMs += ms;
}
