namespace Quobble.Game;

/// <summary>What a headless replay of a stage found; <c>capped</c> when the game-time cap ended it.</summary>
public sealed record ReplayResult(
    string stage,
    string mode,
    bool goalReached,
    int stars,
    int deaths,
    double gameSeconds,
    long steps,
    double stepsPerSecond,
    bool capped = false);
