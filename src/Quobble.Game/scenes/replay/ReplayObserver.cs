using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Counts what a replayed stage announces on its bus: deaths, the stars lit at the goal and the completion.</summary>
public sealed class ReplayObserver : Component
{
    public int Deaths { get; private set; }

    public bool Completed { get; private set; }

    public int Stars { get; private set; }

    public double CompletedAt { get; private set; }

    protected override void Awake()
    {
        var events = GameEvents.instance!;
        events.death.AddListener(this, () => Deaths++);
        events.countStars.AddListener(this, () => Stars = Scene.FindComponent<BarStars>()?.countLitStars() ?? 0);
        events.stageCompleted.AddListener(this, () =>
        {
            Completed = true;
            CompletedAt = GameTime.Time;
        });
    }
}
