using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// "Stuck? Watch how" on the pause panel (also H on the keyboard and Y on the gamepad): the stage's own
/// solution rolls as a second ghost from the next life on. The solution's run is worked out once per
/// stage and build, outside the game, and kept in the ghosts folder; until it is there the label says so.
/// </summary>
public class WatchHowButton : Component
{
    public const string KEY_H = "<Keyboard>/h";
    public const string GAMEPAD_Y = "<Gamepad>/buttonNorth";
    private const long PollMillis = 250;
    private const long GiveUpMillis = 30000;

    public static readonly string[] WATCH = { "Stuck? Watch how", "¿Atascado? Mira cómo", "Atascado? Mira como" };
    public static readonly string[] WORKING = { "Finding the way…", "Buscando el camino…", "Buscando o camiño…" };
    public static readonly string[] NEXT_LIFE = { "The way shows on your next life", "El camino se verá en tu próxima vida", "O camiño verase na túa próxima vida" };
    public static readonly string[] NONE = { "No way to show for this stage", "No hay camino que mostrar aquí", "Non hai camiño que amosar aquí" };

    public GhostBall? ghost;
    public Text? label;
    public Button? btn;
    public string mapFile = "";
    public int language;

    private ulong fingerprint;
    private long waitingSince = -1;
    private long lastPoll;
    private bool wasDown;

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        language = (int)DataHelper.getSaveData().getLanguage();
        fingerprint = StageFingerprint.ofSolution(mapFile);
        show(WATCH);
    }

    protected override void OnEnable() => wasDown = isDown();

    public void buttonClick()
    {
        if (ghost == null || ghost.Run != null || waitingSince >= 0)
        {
            return;
        }
        if (tryTake())
        {
            return;
        }
        // Asked for now, it also comes on a later life if it is worked out after the panel has closed.
        ghost.ask(() => SolutionGhosts.find(CurrentStage.Mode, CurrentStage.Stage, fingerprint));
        if (SolutionGhosts.make(CurrentStage.Mode, CurrentStage.Stage))
        {
            waitingSince = Application.Clock.Milliseconds;
            show(WORKING);
        }
        else
        {
            show(NONE);
        }
    }

    protected override void Update()
    {
        bool down = isDown();
        if (down && !wasDown && (btn == null || btn.IsInteractable))
        {
            buttonClick();
        }
        wasDown = down;
        if (waitingSince < 0)
        {
            return;
        }
        long now = Application.Clock.Milliseconds;
        if (now - lastPoll < PollMillis)
        {
            return;
        }
        lastPoll = now;
        if (tryTake())
        {
            waitingSince = -1;
        }
        else if (now - waitingSince > GiveUpMillis || SolutionGhosts.failed(CurrentStage.Mode, CurrentStage.Stage))
        {
            waitingSince = -1;
            show(NONE);
        }
    }

    /// <summary>Takes the worked-out solution if it is there for this version of the stage.</summary>
    private bool tryTake()
    {
        var run = SolutionGhosts.find(CurrentStage.Mode, CurrentStage.Stage, fingerprint);
        if (run == null)
        {
            return false;
        }
        ghost!.play(run);
        ghost.ask(null);
        if (btn != null)
        {
            btn.Interactable = false;
        }
        show(NEXT_LIFE);
        return true;
    }

    private void show(string[] text)
    {
        if (label != null)
        {
            label.Value = Localized.pick(text, language);
        }
    }

    private static bool isDown() =>
        InputSystem.GetValue(KEY_H) >= InputAction.DefaultPressPoint || InputSystem.GetValue(GAMEPAD_Y) >= InputAction.DefaultPressPoint;
}
