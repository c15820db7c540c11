using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Esc on the keyboard and B on the gamepad go back (in a stage the gamepad's Start too): they close an
/// interstitial ad that shows, or else press the first of the scene's back buttons that can be pressed
/// now (the topmost panel's comes first in <see cref="buttons"/>). One component answers each press, so
/// a press that closes a panel does not also act on the one under it.
/// </summary>
public class BackShortcut : Component
{
    public const string KEYBOARD_ESCAPE = "<Keyboard>/escape";
    public const string GAMEPAD_BACK = "<Gamepad>/buttonEast";
    public const string GAMEPAD_START = "<Gamepad>/start";

    public readonly List<Button> buttons = new();

    /// <summary>Whether the gamepad's Start counts as well (a stage: it pauses and continues).</summary>
    public bool withStart;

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
            EventSystem.Current.KeysUsed();
            goBack();
        }
        wasDown = down;
    }

    /// <summary>Closes a showing ad, else presses the first back button that takes clicks now; false when none does.</summary>
    public bool goBack()
    {
        if (AdInterstitial.IsShowing)
        {
            // Nothing under the ad hears the key, even while its close button cannot be pressed.
            return AdInterstitial.CloseButton is { IsInteractable: true } close && close.Click();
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

    private bool isDown() =>
        InputSystem.GetValue(KEYBOARD_ESCAPE) >= InputAction.DefaultPressPoint ||
        InputSystem.GetValue(GAMEPAD_BACK) >= InputAction.DefaultPressPoint ||
        (withStart && InputSystem.GetValue(GAMEPAD_START) >= InputAction.DefaultPressPoint);
}
