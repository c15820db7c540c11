namespace Quobble.Platform;

/// <summary>The pictures a button shows in its states other than normal (null keeps the normal picture).</summary>
public struct SpriteState
{
    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? SelectedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }
}
