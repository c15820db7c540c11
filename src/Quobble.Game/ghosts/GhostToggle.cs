/*
 * Polls the key once a frame and flips GameSettings.ghosts when it goes from up to down, so
 * holding it toggles once. GhostBall reads that setting in its LateUpdate, so a hidden ghost keeps
 * stepping and reappears at its current place.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>G turns the ghosts on and off anywhere in a stage; the choice is kept in the settings file.</summary>
public class GhostToggle : Component
{
    public const string KEY_G = "<Keyboard>/g";

    public static readonly string[] GHOSTS_ON = { "Ghosts on", "Fantasmas activados", "Pantasmas activadas" };
    public static readonly string[] GHOSTS_OFF = { "Ghosts off", "Fantasmas desactivados", "Pantasmas desactivadas" };

    public int language;
    private bool wasDown;

    protected override void Awake() => language = (int)DataHelper.getSaveData().getLanguage();

    /// <summary>
    /// Takes the key's state at the start, so a key already held then does not count as a press.
    /// </summary>
    protected override void Start() => wasDown = isDown();

    protected override void Update()
    {
        bool down = isDown();
        if (down && !wasDown)
        {
            toggle();
        }
        wasDown = down;
    }

    public void toggle()
    {
        bool on = !GameSettings.ghosts;
        GameSettings.ghosts = on;
        Application.Host.ShowNotice(Localized.pick(on ? GHOSTS_ON : GHOSTS_OFF, language));
    }

    private static bool isDown() => InputSystem.GetValue(KEY_G) >= InputAction.DefaultPressPoint;
}
