using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A light sprite that stays on the ball and is shown and hidden with it.</summary>
public sealed class LightBall : Component
{
    public SpriteRenderer? sr;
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

    public void setVisible(bool value)
    {
        if (sr != null)
        {
            sr.Enabled = value;
        }
    }
}
