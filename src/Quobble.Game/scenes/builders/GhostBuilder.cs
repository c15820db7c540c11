using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The ghosts of a stage: the player's best run in this mode (when one is stored for this version of the
/// map), the solution ghost that waits until it is asked for, and the recorder of the ball's lives.
/// </summary>
public static class GhostBuilder
{
    public const string BestPicture = "Images/Ball/ghost_best";
    public const string SolutionPicture = "Images/Ball/ghost_solution";

    public static void Build(StageContext ctx)
    {
        var mode = GameModes.Of(CurrentStage.Fearful, CurrentStage.Darkness);
        int stage = CurrentStage.Stage;
        ulong fingerprint = StageFingerprint.ofMap(ctx.Map.SourcePath);

        var best = Ghost(ctx, "GhostBest", BestPicture, playsByItself: true);
        best.play(GhostFile.load(GhostFile.bestPath(mode, stage), GhostKind.BEST, mode, stage, fingerprint));
        ctx.SolutionGhost = Ghost(ctx, "GhostSolution", SolutionPicture, playsByItself: false);

        var recorder = ctx.Scene.CreateObject("GhostRecorder").AddComponent(new GhostRecorder
        {
            ball = ctx.Ball,
            bestGhost = best,
            fingerprint = fingerprint,
        });
        ctx.Recorder = recorder;
    }

    private static GhostBall Ghost(StageContext ctx, string name, string picture, bool playsByItself)
    {
        var o = ctx.Scene.CreateObject(name);
        o.Position = ctx.Ball!.SceneObject.Position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = ctx.Picture(picture);
        sr.Size = new System.Numerics.Vector2(WorldBuilder.BallRadius * 2, WorldBuilder.BallRadius * 2);
        sr.SortingOrder = StageLayers.Ghost;
        sr.Enabled = false;
        return o.AddComponent(new GhostBall { sr = sr, playsByItself = playsByItself });
    }
}
