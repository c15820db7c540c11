namespace Quobble.Platform;

/// <summary>
/// The device state of the running engine (<see cref="InputState"/>): control values by path, which the
/// desktop (or a test) sets, and the actions enabled now. <see cref="Update"/> once a frame raises the
/// actions' started, performed and canceled notifications; reading values needs no update.
/// </summary>
public static class InputSystem
{
    private static InputState State => Engine.Current.Input;

    public static Accelerometer Accelerometer => State.Accelerometer;

    public static InputControl GetControl(string path) => State.GetControl(path);

    public static void SetValue(string path, float value) => State.SetValue(path, value);

    public static float GetValue(string path) => State.GetValue(path);

    public static void EnableDevice(InputDevice device) => device.Enabled = true;

    public static void DisableDevice(InputDevice device) => device.Enabled = false;

    /// <summary>Every control back at rest, every action disabled, the accelerometer off (tests).</summary>
    public static void Reset() => State.Reset();

    public static void Update() => State.Update();

    internal static void OnActionEnabled(InputAction action) => State.OnActionEnabled(action);

    internal static void OnActionDisabled(InputAction action) => State.OnActionDisabled(action);
}
