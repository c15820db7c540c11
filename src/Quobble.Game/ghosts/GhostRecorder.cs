using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Times every life of the ball and records it as drawn, step by step, from the step the ball is placed
/// in. A life that reaches the goal faster than the stage's best in this mode becomes the new best time,
/// and its run, once the ball has come to rest in the goal, the new ghost. Touches nothing in the save.
/// </summary>
public class GhostRecorder : Component
{
    public Player? ball;

    /// <summary>The ghost of the player's best, which takes over a new best run at once.</summary>
    public GhostBall? bestGhost;

    /// <summary>The version of the stage map that runs are recorded on.</summary>
    public ulong fingerprint;

    private GhostRun? run;
    private GameMode mode;
    private int stage;
    private int lifeSteps;
    private bool recording;
    private bool finishing;
    private bool concluded;

    /// <summary>The last life's time from placement to the goal, in milliseconds; 0 while no life got there.</summary>
    public int lifeMillis { get; private set; }

    /// <summary>The best time before this life's, or null when there was none.</summary>
    public int? previousBest { get; private set; }

    /// <summary>Whether the last life that reached the goal set a new best time.</summary>
    public bool newBest { get; private set; }

    /// <summary>The winning life's run once the ball is at rest in the goal.</summary>
    public GhostRun? winningRun { get; private set; }

    protected override void Awake()
    {
        mode = GameModes.Of(CurrentStage.Fearful, CurrentStage.Darkness);
        stage = CurrentStage.Stage;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, startLife);
        events.countStars.AddListener(this, reachGoal);
        events.stageCompleted.AddListener(this, conclude);
        // The first ball is in play from the start; no initScene comes for it.
        startLife();
    }

    protected override void OnEnable() => Scene.Physics.StepEnded += stepEnded;

    protected override void OnDisable() => Scene.Physics.StepEnded -= stepEnded;

    protected override void Update() => DataFiles.reportFailures();

    private void startLife()
    {
        run = new GhostRun(GhostKind.BEST, mode, stage, fingerprint);
        lifeSteps = 0;
        recording = true;
        finishing = false;
        concluded = false;
        lifeMillis = 0;
        newBest = false;
    }

    /// <summary>The ball entered the goal during this step, whose end is not counted yet.</summary>
    private void reachGoal()
    {
        if (!recording || lifeMillis != 0)
        {
            return;
        }
        lifeMillis = (lifeSteps + 1) * GhostFile.STEP_MILLIS;
        run!.LifeMillis = lifeMillis;
    }

    /// <summary>The stage is won: the best time is settled now (the completed panel shows it); the run ends with this step.</summary>
    public void conclude()
    {
        if (concluded || lifeMillis == 0)
        {
            return;
        }
        concluded = true;
        finishing = true;
        previousBest = BestTimes.get(mode, stage);
        newBest = BestTimes.offer(mode, stage, lifeMillis);
    }

    private void stepEnded()
    {
        if (!recording)
        {
            return;
        }
        lifeSteps++;
        var o = ball!.SceneObject;
        run!.Add(o.Position, o.Rotation);
        if (finishing)
        {
            recording = false;
            winningRun = run;
            if (newBest && !run.IsFull)
            {
                DataFiles.write(GhostFile.bestPath(mode, stage), GhostFile.encode(run));
                bestGhost?.play(run);
            }
        }
    }
}
