using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The HUD's pause button. Esc and the gamepad's Start press it too, while it is shown and can be
/// pressed; the desktop sets those two controls.
/// </summary>
public class PauseButton : Component
{
    public const string ESCAPE_KEY = "<Keyboard>/escape";
    public const string START_BUTTON = "<Gamepad>/start";

    public AudioClip? sound;
    public AudioSource? player;
    private bool wasDown;

    public void buttonClick()
    {
        player?.PlayOneShot(sound);
        GameEvents.instance!.pauseScene.Invoke();
        GameTime.TimeScale = 0f;
    }

    /// <summary>A key held while the button reappears is not a new press.</summary>
    protected override void OnEnable() => wasDown = IsDown();

    protected override void Update()
    {
        bool down = IsDown();
        if (down && !wasDown)
        {
            if (GetComponent<Button>() is { } button)
            {
                button.Click();
            }
            else
            {
                buttonClick();
            }
        }
        wasDown = down;
    }

    private static bool IsDown() => InputSystem.GetValue(ESCAPE_KEY) >= InputAction.DefaultPressPoint || InputSystem.GetValue(START_BUTTON) >= InputAction.DefaultPressPoint;
}
