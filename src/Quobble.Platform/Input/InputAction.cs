/*
 * Gathers controls from InputSystem as bindings are added and turns their combined value into
 * phases and events. Each UpdatePhase call reads the strongest control and moves Phase between
 * Waiting, Started and Performed, raising the matching events as it goes. Enable and Disable open
 * and close that cycle and report to InputSystem. Handlers run directly inside UpdatePhase or
 * Disable.
 */
namespace Quobble.Platform;

/// <summary>
/// A named action read as a float from the controls its bindings name: the strongest of them (the
/// largest magnitude). A disabled action reads 0. Button actions count as pressed from 0.5.
/// </summary>
public sealed class InputAction
{
    public const float DefaultPressPoint = 0.5f;

    private readonly List<InputBinding> bindings = new();
    /// <summary>
    /// Can be shorter than the bindings list, so the two must not be matched by index.
    /// </summary>
    private readonly List<InputControl> controls = new();

    public InputAction(string name, InputActionType type = InputActionType.Value, string? binding = null,
        string expectedControlType = "")
    {
        Name = name;
        Type = type;
        ExpectedControlType = expectedControlType;
        if (binding != null)
        {
            AddBinding(binding);
        }
    }

    public string Name { get; }

    public InputActionType Type { get; }

    public string ExpectedControlType { get; }

    public string Processors { get; init; } = "";

    public string Interactions { get; init; } = "";

    public InputActionMap? ActionMap { get; internal set; }

    public IReadOnlyList<InputBinding> Bindings => bindings;

    public IReadOnlyList<InputControl> Controls => controls;

    public bool Enabled { get; private set; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<InputActionCallbackContext>? Started;

    public event Action<InputActionCallbackContext>? Performed;

    public event Action<InputActionCallbackContext>? Canceled;

    public InputAction AddBinding(string path) => AddBinding(new InputBinding(path, Name));

    public InputAction AddBinding(InputBinding binding)
    {
        // The stored copy takes this action's name whatever name the binding came with.
        bindings.Add(binding with { Action = Name });
        // A composite binding or one with an empty path is still listed, but adds no control to
        // read.
        if (!binding.IsComposite && binding.Path.Length > 0)
        {
            controls.Add(InputSystem.GetControl(binding.Path));
        }
        return this;
    }

    public void Enable()
    {
        // An action whose map belongs to a destroyed asset stays disabled, without an exception.
        if (Enabled || ActionMap?.Asset is { IsDestroyed: true })
        {
            return;
        }
        Enabled = true;
        Phase = InputActionPhase.Waiting;
        InputSystem.OnActionEnabled(this);
    }

    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }
        // A press still in progress is ended with a Canceled event carrying 0, so listeners that
        // reacted to its start also see its end. This happens while the action is still enabled.
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            Canceled?.Invoke(new InputActionCallbackContext(this, InputActionPhase.Canceled, 0));
        }
        Enabled = false;
        Phase = InputActionPhase.Disabled;
        InputSystem.OnActionDisabled(this);
    }

    internal void ReleaseListeners()
    {
        Started = null;
        Performed = null;
        Canceled = null;
    }

    public float ReadValue()
    {
        if (!Enabled)
        {
            return 0f;
        }
        float best = 0f;
        for (int i = 0; i < controls.Count; i++)
        {
            float v = controls[i].Value;
            // Compares magnitudes but keeps the sign: -0.8 and 0.3 give -0.8. On a tie the control
            // bound first wins.
            if (MathF.Abs(v) > MathF.Abs(best))
            {
                best = v;
            }
        }
        return best;
    }

    public bool IsPressed() => MathF.Abs(ReadValue()) >= DefaultPressPoint;

    internal void UpdatePhase()
    {
        float v = ReadValue();
        bool actuated = v != 0;
        switch (Phase)
        {
            case InputActionPhase.Waiting when actuated:
                // Phase is set before each event, so a handler that reads it sees the new phase.
                Phase = InputActionPhase.Started;
                Started?.Invoke(new InputActionCallbackContext(this, InputActionPhase.Started, v));
                // A Button waits for the press point, other types perform on any nonzero value. A
                // button reading 0.3 only starts, 0.6 on a later update performs it, and a drop to
                // 0.4 changes nothing; it is canceled at 0.
                if (Type != InputActionType.Button || MathF.Abs(v) >= DefaultPressPoint)
                {
                    Phase = InputActionPhase.Performed;
                    Performed?.Invoke(new InputActionCallbackContext(this, InputActionPhase.Performed, v));
                }
                break;
            // Completes a button press that began below the press point.
            case InputActionPhase.Started when actuated && MathF.Abs(v) >= DefaultPressPoint:
                Phase = InputActionPhase.Performed;
                Performed?.Invoke(new InputActionCallbackContext(this, InputActionPhase.Performed, v));
                break;
            case InputActionPhase.Started or InputActionPhase.Performed when !actuated:
                Phase = InputActionPhase.Waiting;
                Canceled?.Invoke(new InputActionCallbackContext(this, InputActionPhase.Canceled, 0));
                break;
        }
    }

    public override string ToString() => ActionMap == null ? Name : ActionMap.Name + "/" + Name;
}
