namespace Quobble.Platform;

/// <summary>One sound started on a source, as the recording backend keeps it.</summary>
public sealed record PlayedSound(
    int Voice,
    string Source,
    AudioClip Clip,
    float Volume,
    float Pitch,
    bool Loop,
    bool OneShot,
    double UnscaledTime);
