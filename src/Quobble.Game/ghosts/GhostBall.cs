using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A translucent ball that replays a recorded run from the moment each new ball is placed: the same
/// position and rotation at the same step of the life, drawn smoothly between steps as the ball is. It
/// has no collider, so nothing touches it; it is a world picture, so the darkness covers it too.
/// </summary>
public class GhostBall : Component
{
    public SpriteRenderer? sr;

    /// <summary>Whether it plays on every life (the best run) or only once it is asked for (the solution).</summary>
    public bool playsByItself = true;

    private GhostRun? run;
    private bool asked;
    private Func<GhostRun?>? fetch;
    private bool playing;
    private int index;
    private Vector2 previous;
    private Vector2 current;

    /// <summary>The run it replays, if any.</summary>
    public GhostRun? Run => run;

    /// <summary>Whether it replays during this life.</summary>
    public bool Playing => playing;

    /// <summary>The step of the life it shows (the count of steps replayed so far).</summary>
    public int Step => index;

    /// <summary>Its position at the end of the last step, as recorded.</summary>
    public Vector2 StepPosition => current;

    protected override void Awake()
    {
        sr ??= GetComponent<SpriteRenderer>();
        GameEvents.instance!.initScene.AddListener(this, startLife);
        startLife();
    }

    protected override void OnEnable() => Scene.Physics.StepEnded += stepEnded;

    protected override void OnDisable() => Scene.Physics.StepEnded -= stepEnded;

    /// <summary>Replays <paramref name="ghost"/> from the next life on (a new best while the stage goes on).</summary>
    public void play(GhostRun? ghost)
    {
        run = ghost;
        if (!playing)
        {
            showNothing();
        }
    }

    /// <summary>Asks for the run on the next life and every one after it; <paramref name="fetch"/> looks for it on each new life while it is not there yet.</summary>
    public void ask(Func<GhostRun?>? fetch)
    {
        asked = true;
        this.fetch = fetch;
    }

    public bool Asked => asked;

    private void startLife()
    {
        index = 0;
        if (asked && run == null && fetch != null)
        {
            run = fetch();
        }
        playing = run != null && run.Count > 0 && (playsByItself || asked);
        showNothing();
    }

    private void stepEnded()
    {
        if (!playing || index >= run!.Count)
        {
            return;
        }
        previous = index == 0 ? run.PositionAt(0) : current;
        current = run.PositionAt(index);
        SceneObject.Rotation = run.RotationAt(index);
        SceneObject.Position = current;
        index++;
    }

    protected override void LateUpdate()
    {
        bool shown = playing && index > 0 && GameSettings.ghosts;
        if (sr != null)
        {
            sr.Enabled = shown;
        }
        if (shown && index < run!.Count)
        {
            SceneObject.Position = Vector2.Lerp(previous, current, Scene.Runtime.Time.StepAlpha);
        }
    }

    private void showNothing()
    {
        if (sr != null)
        {
            sr.Enabled = false;
        }
    }
}
