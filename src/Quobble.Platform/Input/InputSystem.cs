namespace Quobble.Platform;

/// <summary>
/// The device state: control values by path, which the desktop (or a test) sets, and the actions
/// enabled now. <see cref="Update"/> once a frame raises the actions' started, performed and canceled
/// notifications; reading values needs no update.
/// </summary>
public static class InputSystem
{
    private static readonly Dictionary<string, InputControl> controls = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<InputAction> enabledActions = new();
    private static Accelerometer? accelerometer;

    public static Accelerometer Accelerometer => accelerometer ??= new Accelerometer();

    /// <summary>The control at a path, made on first use (a control nobody sets reads 0).</summary>
    public static InputControl GetControl(string path)
    {
        if (!controls.TryGetValue(path, out var control))
        {
            control = new InputControl(path);
            controls[path] = control;
        }
        return control;
    }

    public static void SetValue(string path, float value) => GetControl(path).Value = float.IsNaN(value) ? 0 : value;

    public static float GetValue(string path) => controls.TryGetValue(path, out var c) ? c.Value : 0f;

    public static void EnableDevice(InputDevice device) => device.Enabled = true;

    public static void DisableDevice(InputDevice device) => device.Enabled = false;

    /// <summary>Every control back at rest, every action disabled, the accelerometer off (tests).</summary>
    public static void Reset()
    {
        foreach (var c in controls.Values)
        {
            c.Value = 0;
        }
        for (int i = enabledActions.Count - 1; i >= 0; i--)
        {
            enabledActions[i].Disable();
        }
        Accelerometer.Enabled = false;
    }

    /// <summary>Raises the phase notifications of the enabled actions for this frame's values.</summary>
    public static void Update()
    {
        for (int i = 0; i < enabledActions.Count; i++)
        {
            enabledActions[i].UpdatePhase();
        }
    }

    internal static void OnActionEnabled(InputAction action)
    {
        if (!enabledActions.Contains(action))
        {
            enabledActions.Add(action);
        }
    }

    internal static void OnActionDisabled(InputAction action) => enabledActions.Remove(action);
}
