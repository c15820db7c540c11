using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// The device's tilt sensor, in g on each axis. Its axes are the controls "&lt;Accelerometer&gt;/acceleration/x",
/// "/y" and "/z". Like the phone's sensor it starts disabled and reads zero until enabled.
/// </summary>
public sealed class Accelerometer : InputDevice
{
    public const string PathX = "<Accelerometer>/acceleration/x";
    public const string PathY = "<Accelerometer>/acceleration/y";
    public const string PathZ = "<Accelerometer>/acceleration/z";

    private readonly InputControl x;
    private readonly InputControl y;
    private readonly InputControl z;

    internal Accelerometer(InputState input)
    {
        x = input.GetControl(PathX);
        y = input.GetControl(PathY);
        z = input.GetControl(PathZ);
    }

    /// <summary>The accelerometer of this machine (the desktop's tilt stand-in).</summary>
    public static Accelerometer current => InputSystem.Accelerometer;

    public override string Name => "Accelerometer";

    public Vector3 Acceleration => Enabled ? new Vector3(x.Value, y.Value, z.Value) : Vector3.Zero;

    public void Enable() => InputSystem.EnableDevice(this);

    public void Disable() => InputSystem.DisableDevice(this);
}
