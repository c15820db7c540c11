using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Esc on the keyboard and B on the gamepad go back: they close an interstitial ad that shows, or else
/// press the first of the scene's back buttons that can be pressed now (the topmost panel's comes first
/// in <see cref="buttons"/>).
/// </summary>
public class BackShortcut : Component
{
    public const string KEYBOARD_ESCAPE = "<Keyboard>/escape";
    public const string GAMEPAD_BACK = "<Gamepad>/buttonEast";

    public readonly List<Button> buttons = new();

    private bool wasDown;

    protected override void Start()
    {
        // A key still held from the scene before does not go back again here.
        wasDown = isDown();
    }

    protected override void Update()
    {
        bool down = isDown();
        if (down && !wasDown)
        {
            goBack();
        }
        wasDown = down;
    }

    /// <summary>Closes a showing ad, else presses the first back button that takes clicks now; false when none does.</summary>
    public bool goBack()
    {
        if (AdInterstitial.CloseButton is { IsInteractable: true } close)
        {
            return close.Click();
        }
        foreach (Button button in buttons)
        {
            if (!button.IsDestroyed && button.IsInteractable)
            {
                return button.Click();
            }
        }
        return false;
    }

    private static bool isDown() =>
        InputSystem.GetValue(KEYBOARD_ESCAPE) >= InputAction.DefaultPressPoint ||
        InputSystem.GetValue(GAMEPAD_BACK) >= InputAction.DefaultPressPoint;
}
