using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The grumpy purple hazard ball: rolls across the stage at a constant speed and starts again from its
/// place once it has left the camera's game area. It does not kill; the player's ball is shoved by it,
/// and it presses floor buttons.
/// </summary>
public sealed class Quobble : BallBase, IShovingBall
{
    public const string TAG = Player.QUOBBLE;

    /// <summary>Running or held by a pause.</summary>
    public enum StateQuobble
    {
        RESUME = 0,
        PAUSE = 1,
    }

    public float velocity;
    public Vector2 originalPosition;
    public Vector4 gameArea;
    public Vector2 actualVelocity;
    public Vector2 actualPosition;
    public StateQuobble state;

    protected override void Awake()
    {
        base.Awake();
        originalPosition = Body.Position;
        // The stage camera is created before every map object, so its game area is already computed.
        gameArea = MainCamera.gameArea;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
    }

    /// <summary>Back at the start, rolling; the vertical speed is kept.</summary>
    public new void init()
    {
        Body.Position = originalPosition;
        state = StateQuobble.RESUME;
    }

    protected override void FixedUpdate()
    {
        if (state == StateQuobble.RESUME)
        {
            Body.Velocity = new Vector2(velocity, Body.Velocity.Y);
            float x = Body.Position.X;
            if ((velocity > 0 && x > gameArea.Z) || (velocity < 0 && x < gameArea.X))
            {
                init();
            }
        }
        else
        {
            Body.Velocity = Vector2.Zero;
            Body.Position = actualPosition;
        }
        checkSoundFall();
    }

    public new void onPause()
    {
        state = StateQuobble.PAUSE;
        actualVelocity = Body.Velocity;
        actualPosition = Body.Position;
        Body.Velocity = Vector2.Zero;
    }

    public void onResume()
    {
        state = StateQuobble.RESUME;
        Body.Velocity = actualVelocity;
    }

    public float getVelocity() => velocity;
}
