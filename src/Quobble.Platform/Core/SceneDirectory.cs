namespace Quobble.Platform;

/// <summary>Scene builders by scene name. A builder fills an empty scene with its objects.</summary>
public sealed class SceneDirectory
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<Scene>? Find(string name) => builders.TryGetValue(name, out var b) ? b : null;
}
