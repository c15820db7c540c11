using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>Turns its UI rectangle at a steady rate (degrees per second of game time).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = -90f;

    protected override void Update()
    {
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.LocalRotation = (rt.LocalRotation + DegreesPerSecond * GameTime.DeltaTime) % 360f;
        }
    }
}
