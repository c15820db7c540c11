namespace Quobble.Platform;

/// <summary>The calls the runtime makes on every component in every frame or physics step.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Overlay = 8,
}
