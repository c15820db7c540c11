using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The sly white hazard ball: rolls out to its turning point and back to its start, again and again. It
/// shoves the player's ball like the purple one but is too light to press a floor button.
/// </summary>
public sealed class QuobbleWhite : BallBase, IShovingBall
{
    public const string TAG = Player.QUOBBLE_WHITE;

    /// <summary>Running or held by a pause.</summary>
    public enum StateQuobble
    {
        RESUME = 0,
        PAUSE = 1,
    }

    public float velocity;
    public float finalPosition;
    public float _velocity;
    public Vector2 originalPosition;
    public Vector2 actualVelocity;
    public Vector2 actualPosition;
    public StateQuobble state;

    protected override void Awake()
    {
        base.Awake();
        originalPosition = Body.Position;
        var events = GameEvents.instance!;
        events.initScene.AddListener(this, init);
        events.onPause.AddListener(this, onPause);
        events.onResume.AddListener(this, onResume);
        init();
    }

    /// <summary>Back at the start, heading out.</summary>
    public new void init()
    {
        Body.Position = originalPosition;
        state = StateQuobble.RESUME;
        _velocity = velocity;
    }

    protected override void FixedUpdate()
    {
        if (state == StateQuobble.PAUSE)
        {
            Body.Velocity = Vector2.Zero;
            Body.Position = actualPosition;
            return;
        }
        float x = Body.Position.X;
        if (_velocity > 0 && x > finalPosition)
        {
            _velocity = -_velocity;
        }
        else if (_velocity < 0 && x < originalPosition.X)
        {
            init();
        }
        Body.Velocity = new Vector2(_velocity, Body.Velocity.Y);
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

    public float getVelocity() => _velocity;
}
