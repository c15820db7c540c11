namespace Quobble.Platform;

/// <summary>Game time of the running runtime, for components (the engine's Time).</summary>
public static class GameTime
{
    public const float FixedDeltaTime = TimeState.FixedStep;

    private static TimeState State => Runtime.Current?.Time ?? Fallback;

    private static readonly TimeState Fallback = new();

    /// <summary>Seconds of game time of this frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => State.InFixedStep ? FixedDeltaTime * (State.TimeScale > 0 ? 1 : 0) : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>The real time the last frame took on the wall clock (for the frame-time overlay only).</summary>
    public static float RealDeltaTime => State.RealDeltaTime;

    public static double Time => State.Time;

    public static double UnscaledTime => State.UnscaledTime;

    public static long FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
