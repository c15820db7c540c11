namespace Quobble.Platform;

/// <summary>
/// A clickable UI element. Its picture is the <see cref="Image"/> on its object; the state sprites
/// replace it while highlighted, pressed, selected or disabled. Clicks come from the pointer, from the
/// keyboard or gamepad through <see cref="EventSystem"/>, or from <see cref="Click"/>.
/// </summary>
public sealed class Button : Component
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private Image? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether keys and the gamepad can move the focus here (not so for a full-screen "click beside" layer).</summary>
    public bool Focusable { get; set; } = true;

    public SpriteState SpriteState { get; set; }

    public ButtonClickedEvent OnClick { get; } = new();

    /// <summary>The image that shows the button's state: the one on its own object unless set.</summary>
    public Image? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Image>();
        set => targetGraphic = value;
    }

    /// <summary>The pointer is over the button (set by the event system).</summary>
    public bool IsPointerOver { get; internal set; }

    /// <summary>The pointer went down on the button and has not been released (set by the event system).</summary>
    public bool IsPointerDown { get; internal set; }

    /// <summary>The button can take focus and clicks now.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable)
            {
                return SelectionState.Disabled;
            }
            if (IsPointerDown && IsPointerOver)
            {
                return SelectionState.Pressed;
            }
            if (IsPointerOver)
            {
                return SelectionState.Highlighted;
            }
            return EventSystem.Current.Selected == this && EventSystem.Current.FocusVisible
                ? SelectionState.Selected
                : SelectionState.Normal;
        }
    }

    /// <summary>The picture to show for the current state, given the image's own picture.</summary>
    public Sprite? DisplaySprite(Sprite? normal)
    {
        var s = SpriteState;
        return State switch
        {
            SelectionState.Highlighted => s.HighlightedSprite ?? normal,
            SelectionState.Pressed => s.PressedSprite ?? normal,
            SelectionState.Selected => s.SelectedSprite ?? normal,
            SelectionState.Disabled => s.DisabledSprite ?? normal,
            _ => normal,
        };
    }

    /// <summary>A tint for states that have no picture of their own, so they still read as pressed or disabled.</summary>
    public Color StateTint
    {
        get
        {
            var state = State;
            if (state == SelectionState.Pressed && SpriteState.PressedSprite == null)
            {
                return PressedTint;
            }
            if (state == SelectionState.Disabled && SpriteState.DisabledSprite == null)
            {
                return DisabledTint;
            }
            return Color.White;
        }
    }

    /// <summary>Clicks the button if it is interactable; returns whether it did.</summary>
    public bool Click()
    {
        if (!IsInteractable)
        {
            return false;
        }
        OnClick.Invoke();
        return true;
    }

    protected override void OnDisable()
    {
        IsPointerOver = false;
        IsPointerDown = false;
    }
}
