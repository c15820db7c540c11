namespace Quobble.Desktop;

/// <summary>
/// The phone's tilt on a keyboard: holding ← or → tilts towards full (Shift for a gentle tilt), releasing
/// levels out, and both move smoothly (a critically damped spring: eased in and out, no overshoot), so the
/// ball sees a hand tilting a device rather than a switch. A gamepad's left stick is a tilt already and
/// passes straight through.
/// </summary>
public sealed class TiltEmulator
{
    public const float FullTilt = 1f;

    /// <summary>Inside the ball's second acceleration band (0.2 to 0.4): a careful roll.</summary>
    public const float GentleTilt = 0.3f;

    public const float StickDeadZone = 0.15f;

    /// <summary>Spring stiffness: about a quarter of a second from level to full tilt.</summary>
    private const float Omega = 18f;

    private float velocity;

    public float Value { get; private set; }

    public float Update(float seconds, bool left, bool right, bool gentle, float stickX)
    {
        if (MathF.Abs(stickX) > StickDeadZone)
        {
            Value = Math.Clamp(stickX, -1f, 1f);
            velocity = 0;
            return Value;
        }
        float target = ((right ? 1f : 0f) - (left ? 1f : 0f)) * (gentle ? GentleTilt : FullTilt);
        // Small sub-steps keep the spring stable whatever the frame time.
        int steps = Math.Clamp((int)MathF.Ceiling(seconds / 0.005f), 1, 40);
        float h = seconds / steps;
        for (int i = 0; i < steps; i++)
        {
            float accel = Omega * Omega * (target - Value) - 2f * Omega * velocity;
            velocity += accel * h;
            Value += velocity * h;
        }
        if (MathF.Abs(target - Value) < 0.001f && MathF.Abs(velocity) < 0.01f)
        {
            Value = target;
            velocity = 0;
        }
        return Value;
    }
}
