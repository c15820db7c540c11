namespace Quobble.Platform;

/// <summary>
/// The device state of one engine: control values by path, which the desktop (or a test) sets, the
/// actions enabled now, and the accelerometer.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, InputControl> controls = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<InputAction> enabledActions = new();
    private Accelerometer? accelerometer;

    public Accelerometer Accelerometer => accelerometer ??= new Accelerometer(this);

    /// <summary>The control at a path, made on first use (a control nobody sets reads 0).</summary>
    public InputControl GetControl(string path)
    {
        if (!controls.TryGetValue(path, out var control))
        {
            control = new InputControl(path);
            controls[path] = control;
        }
        return control;
    }

    public void SetValue(string path, float value) => GetControl(path).Value = float.IsNaN(value) ? 0 : value;

    public float GetValue(string path) => controls.TryGetValue(path, out var c) ? c.Value : 0f;

    /// <summary>Every control back at rest, every action disabled, the accelerometer off.</summary>
    public void Reset()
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
    public void Update()
    {
        for (int i = 0; i < enabledActions.Count; i++)
        {
            enabledActions[i].UpdatePhase();
        }
    }

    internal void OnActionEnabled(InputAction action)
    {
        if (!enabledActions.Contains(action))
        {
            enabledActions.Add(action);
        }
    }

    internal void OnActionDisabled(InputAction action) => enabledActions.Remove(action);
}
