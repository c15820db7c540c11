using System.Globalization;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A diagnostic label with the smoothed frame time and rate, in the top-left corner.</summary>
public sealed class FPSDisplay : Component
{
    private static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    public float deltaTime;

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
    }

    protected override void Update()
    {
        // The real frame time, not the steady length the game advances by each frame.
        deltaTime += (GameTime.RealDeltaTime - deltaTime) * 0.1f;
    }

    protected override void OnOverlay(Overlay overlay)
    {
        int w = overlay.ScreenWidth;
        int h = overlay.ScreenHeight;
        var rect = new Rect(50, 50, w, h * 2 / 100);
        float msec = deltaTime * 1000f;
        float fps = 1f / deltaTime;
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
        overlay.Label(rect, text, h * 4 / 100, TextColor, TextAnchor.UpperLeft);
    }
}
