namespace Quobble.Platform;

/// <summary>
/// The immediate-mode overlay: components add labels while it is drawn each frame; the desktop draws
/// them on top of everything, tests read them.
/// </summary>
public sealed class Overlay
{
    private readonly List<OverlayLabel> labels = new();

    public IReadOnlyList<OverlayLabel> Labels => labels;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    internal void BeginFrame() => labels.Clear();

    public void Label(Rect rect, string text, int fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft) =>
        labels.Add(new OverlayLabel(rect, text, fontSize, color, anchor));
}
