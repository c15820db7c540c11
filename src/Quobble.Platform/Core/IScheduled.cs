namespace Quobble.Platform;

/// <summary>A one-step routine: the runtime calls <see cref="Run"/> once when its wait is over.</summary>
public interface IScheduled
{
    void Run();

    /// <summary>Called instead of <see cref="Run"/> when the owner went away (disabled, deactivated, destroyed).</summary>
    void Cancelled()
    {
    }
}
