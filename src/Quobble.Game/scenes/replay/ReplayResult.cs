namespace Quobble.Game;

/// <summary>What a headless replay of a stage found.</summary>
public sealed record ReplayResult(
    string stage,
    string mode,
    bool goalReached,
    int stars,
    int deaths,
    double gameSeconds,
    long steps,
    double stepsPerSecond);
