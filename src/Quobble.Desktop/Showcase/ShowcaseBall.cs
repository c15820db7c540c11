using System.Numerics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Steers the showcase's ball the way the game does: the gamepad triggers of the "PlayerBall" map, else
/// the tilt. It pushes rather than sets the speed, so the ball also rolls down the ramp on its own.
/// </summary>
public sealed class ShowcaseBall : Component
{
    private const float Push = 9f;

    private Rigidbody? body;
    private InputActionAsset? actions;
    private InputAction? left;
    private InputAction? right;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        actions = new InputActionAsset("InputActions");
        var map = actions.AddActionMap("PlayerBall");
        left = map.AddAction("Left", InputActionType.Button, "<Gamepad>/leftTrigger", "Button");
        right = map.AddAction("Right", InputActionType.Button, "<Gamepad>/rightTrigger", "Button");
        map.Enable();
        Accelerometer.current.Enable();
    }

    protected override void FixedUpdate()
    {
        float s = right!.ReadValue() - left!.ReadValue();
        if (s == 0)
        {
            s = Accelerometer.current.Acceleration.X;
        }
        if (body != null && MathF.Abs(s) > 0.1f)
        {
            body.AddForce(new Vector2(s * Push, 0));
        }
    }

    protected override void OnDestroy() => actions?.Disable();
}
