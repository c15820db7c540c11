/*
 * Holds the actions of one map and switches them as a block. Actions enter through AddAction,
 * which refuses a taken name and sets the action's ActionMap, the link InputActionAsset.Contains
 * follows to recognise its own actions. Names are compared without regard to case, so "Jump" and
 * "jump" clash. Enabled, Enable and Disable go through to the actions; the map keeps no switch of
 * its own.
 */
namespace Quobble.Platform;

/// <summary>A named group of actions, enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = new();

    public InputActionMap(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Set by InputActionAsset.AddActionMap; null for a map made on its own, which Enable treats
    /// like one whose asset is alive.
    /// </summary>
    public InputActionAsset? Asset { get; internal set; }

    public IReadOnlyList<InputAction> Actions => actions;

    public IEnumerable<InputBinding> Bindings => actions.SelectMany(a => a.Bindings);

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled
    {
        // Asks the actions on each read, so an empty map reads false.
        get
        {
            for (int i = 0; i < actions.Count; i++)
            {
                if (actions[i].Enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public InputAction AddAction(string name, InputActionType type = InputActionType.Value, string? binding = null,
        string expectedControlType = "")
    {
        return AddAction(new InputAction(name, type, binding, expectedControlType));
    }

    internal InputAction AddAction(InputAction action)
    {
        // Checked before the action is touched, so a refused action keeps the ActionMap it had.
        if (FindAction(action.Name) != null)
        {
            throw new InvalidOperationException($"Action map \"{Name}\" already has an action \"{action.Name}\".");
        }
        action.ActionMap = this;
        actions.Add(action);
        return action;
    }

    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            if (string.Equals(actions[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return actions[i];
            }
        }
        return throwIfNotFound
            ? throw new ArgumentException($"Cannot find action '{name}' in map '{Name}'", nameof(name))
            : null;
    }

    public void Enable()
    {
        // Destroying an asset is final, so its maps ignore later calls to enable them.
        if (Asset is { IsDestroyed: true })
        {
            return;
        }
        for (int i = 0; i < actions.Count; i++)
        {
            actions[i].Enable();
        }
    }

    public void Disable()
    {
        for (int i = 0; i < actions.Count; i++)
        {
            actions[i].Disable();
        }
    }

    public override string ToString() => Name;
}
