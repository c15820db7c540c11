using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A light sprite kept on another ball of the stage, such as a hazard ball.</summary>
public sealed class LightBallTrap : Component
{
    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static SpriteRenderer? sr;

    public BallBase? ball;

    protected override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (ball != null)
        {
            SceneObject.Position = ball.getDrawnPositionBall();
        }
    }
}
