using System.Collections;
using System.Text.Json;

namespace Quobble.Platform;

/// <summary>
/// A named set of action maps, built in code or read from the JSON form of an actions file
/// (<c>{"name", "maps": [{"name", "actions": [{"name", "type", ...}], "bindings": [{"path", "action", ...}]}], "controlSchemes"}</c>;
/// identifiers in the text are accepted and ignored).
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>
{
    private readonly List<InputActionMap> maps = new();

    public InputActionAsset(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<InputActionMap> ActionMaps => maps;

    /// <summary>Control scheme names (the game declares none).</summary>
    public IReadOnlyList<string> ControlSchemes { get; private set; } = Array.Empty<string>();

    /// <summary>Only bindings matching this one take part; null for all (kept for the collection's shape).</summary>
    public InputBinding? BindingMask { get; set; }

    /// <summary>The devices the actions may use; null for all.</summary>
    public IReadOnlyList<InputDevice>? Devices { get; set; }

    public InputActionMap AddActionMap(string name)
    {
        if (FindActionMap(name) != null)
        {
            throw new InvalidOperationException($"Asset \"{Name}\" already has an action map \"{name}\".");
        }
        var map = new InputActionMap(name) { Asset = this };
        maps.Add(map);
        return map;
    }

    public InputActionMap? FindActionMap(string name, bool throwIfNotFound = false)
    {
        for (int i = 0; i < maps.Count; i++)
        {
            if (string.Equals(maps[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return maps[i];
            }
        }
        return throwIfNotFound
            ? throw new ArgumentException($"Cannot find action map '{name}' in '{Name}'", nameof(name))
            : null;
    }

    /// <summary>An action by "Map/Action" or by its name alone (the first match).</summary>
    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false)
    {
        int slash = nameOrPath.IndexOf('/');
        InputAction? found = null;
        if (slash >= 0)
        {
            found = FindActionMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        }
        else
        {
            for (int i = 0; i < maps.Count && found == null; i++)
            {
                found = maps[i].FindAction(nameOrPath);
            }
        }
        return found ?? (throwIfNotFound
            ? throw new ArgumentException($"Cannot find action '{nameOrPath}' in '{Name}'", nameof(nameOrPath))
            : null);
    }

    public bool Contains(InputAction action) => action.ActionMap?.Asset == this;

    /// <summary>Set once the asset is destroyed: its actions stay disabled for good.</summary>
    public bool IsDestroyed { get; private set; }

    public void Enable()
    {
        foreach (var map in maps)
        {
            map.Enable();
        }
    }

    public void Disable()
    {
        foreach (var map in maps)
        {
            map.Disable();
        }
    }

    /// <summary>Disables every action for good and lets go of their listeners.</summary>
    public void Destroy()
    {
        Disable();
        IsDestroyed = true;
        foreach (var action in this)
        {
            action.ReleaseListeners();
        }
    }

    public IEnumerator<InputAction> GetEnumerator() => maps.SelectMany(m => m.Actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Reads an asset from its JSON form; a malformed one throws <see cref="FormatException"/>.</summary>
    public static InputActionAsset FromJson(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var asset = new InputActionAsset(Text(root, "name"));
            if (root.TryGetProperty("maps", out var maps))
            {
                foreach (var m in maps.EnumerateArray())
                {
                    ReadMap(asset, m);
                }
            }
            if (root.TryGetProperty("controlSchemes", out var schemes))
            {
                asset.ControlSchemes = schemes.EnumerateArray().Select(s => Text(s, "name")).ToList();
            }
            return asset;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException("Not an input actions text: " + e.Message, e);
        }
    }

    private static void ReadMap(InputActionAsset asset, JsonElement m)
    {
        var map = asset.AddActionMap(Text(m, "name"));
        if (m.TryGetProperty("actions", out var actions))
        {
            foreach (var a in actions.EnumerateArray())
            {
                var type = Enum.TryParse<InputActionType>(Text(a, "type"), ignoreCase: true, out var t) ? t : InputActionType.Value;
                var action = new InputAction(Text(a, "name"), type, null, Text(a, "expectedControlType"))
                {
                    Processors = Text(a, "processors"),
                    Interactions = Text(a, "interactions"),
                };
                map.AddAction(action);
            }
        }
        if (m.TryGetProperty("bindings", out var bindings))
        {
            foreach (var b in bindings.EnumerateArray())
            {
                string actionName = Text(b, "action");
                var action = map.FindAction(actionName) ??
                    throw new InvalidOperationException($"a binding of map \"{map.Name}\" names an unknown action \"{actionName}\"");
                action.AddBinding(new InputBinding(Text(b, "path"), action.Name, Text(b, "name"), Text(b, "groups"),
                    Text(b, "processors"), Text(b, "interactions"), Flag(b, "isComposite"), Flag(b, "isPartOfComposite")));
            }
        }
    }

    private static string Text(JsonElement e, string property) =>
        e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    private static bool Flag(JsonElement e, string property) =>
        e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.True;
}
