namespace Quobble.Platform;

/// <summary>One label of the immediate-mode overlay; the rectangle is in screen pixels from the top-left.</summary>
public readonly record struct OverlayLabel(Rect Rect, string Text, int FontSize, Color Color, TextAnchor Anchor);
