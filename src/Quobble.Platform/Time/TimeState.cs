namespace Quobble.Platform;

/// <summary>The game-time counters of one runtime.</summary>
public sealed class TimeState
{
    /// <summary>The fixed physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this much game time is caught up in one frame, so a stall does not snowball.</summary>
    public const double MaxCatchUp = 0.2;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>
    /// The wall-clock time since the previous frame, as the program measured it. The game advances by
    /// steady frame lengths whatever the machine does; this shows what it really did.
    /// </summary>
    public float RealDeltaTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long StepCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Game time not yet consumed by physics steps, in seconds.</summary>
    public double Accumulator { get; internal set; }

    /// <summary>How far the present lies between the last physics step and the next one (0 to 1).</summary>
    public float StepAlpha => (float)Math.Clamp(Accumulator / FixedStep, 0, 1);
}
