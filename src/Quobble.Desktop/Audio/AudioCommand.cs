using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>One request from the frame to the sound thread.</summary>
internal readonly record struct AudioCommand(AudioCommandKind Kind, int Voice, AudioClip? Clip = null, float Value = 0, bool Loop = false, float Pitch = 1);

internal enum AudioCommandKind
{
    Load,
    Start,
    Volume,
    Pitch,
    Loop,
    Pause,
    Resume,
    Stop,
    ListenerVolume,
}
