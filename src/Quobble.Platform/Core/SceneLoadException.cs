namespace Quobble.Platform;

/// <summary>A scene that could not be built (unknown name, or its builder refused its data).</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string sceneName, string message, Exception? inner = null)
        : base(message, inner)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }
}
