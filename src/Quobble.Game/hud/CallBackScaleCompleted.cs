using Quobble.Platform;

namespace Quobble.Game;

/// <summary>One growth step of the stage-completed picture is due.</summary>
public sealed class CallBackScaleCompleted : Timer.Callback
{
    private readonly StageCompleted stageCompleted;

    public CallBackScaleCompleted(StageCompleted stageCompleted)
    {
        this.stageCompleted = stageCompleted;
    }

    public void shot() => stageCompleted.shotStageCompleted();

    public Component getOwner() => stageCompleted;
}
