using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// R on the keyboard and Back (Select) on the gamepad restart the stage at once while it is played: the
/// pause panel's restart is pressed for the player, so it is the same restart, counted as a death, and
/// like the button it works once per life. Lives on the playing HUD, so no open panel hears it.
/// </summary>
public class RestartShortcut : Component
{
    public const string KEY_R = "<Keyboard>/r";
    public const string GAMEPAD_BACK = "<Gamepad>/select";

    /// <summary>The pause panel's restart.</summary>
    public ReloadButton? reload;

    /// <summary>The rating dialog, which may open over play.</summary>
    public SceneObject? ratingDialog;

    private bool wasDown;

    /// <summary>A key still held when play comes back is not a new press.</summary>
    protected override void OnEnable() => wasDown = isDown();

    protected override void Update()
    {
        bool down = isDown();
        if (down && !wasDown)
        {
            restart();
        }
        wasDown = down;
    }

    /// <summary>Restarts as the pause panel's button does; false when a panel, a dialog or an ad is in the way, or this life was already restarted.</summary>
    public bool restart()
    {
        if (reload?.btn is not { Interactable: true } || ratingDialog is { ActiveSelf: true } || AdInterstitial.IsShowing || GameTime.TimeScale == 0f)
        {
            return false;
        }
        reload.buttonClick();
        return true;
    }

    private static bool isDown() =>
        InputSystem.GetValue(KEY_R) >= InputAction.DefaultPressPoint || InputSystem.GetValue(GAMEPAD_BACK) >= InputAction.DefaultPressPoint;
}
