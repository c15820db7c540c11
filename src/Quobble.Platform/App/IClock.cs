namespace Quobble.Platform;

/// <summary>The one place game logic reads time from.</summary>
public interface IClock
{
    /// <summary>A monotonic millisecond count: never jumps when the computer's date changes.</summary>
    long Milliseconds { get; }

    /// <summary>The local date and time, for the play clocks that really mean calendar time.</summary>
    DateTime LocalNow { get; }
}
