namespace Quobble.Platform;

/// <summary>Scene loading for components: the switch happens at the end of the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => RequireRuntime().RequestLoad(name);

    /// <summary>Loads a scene after the current frame has been drawn once more (a loading view is seen first).</summary>
    public static void LoadSceneAfterThisFrame(string name) => RequireRuntime().RequestLoad(name, afterOneDrawnFrame: true);

    public static Scene? ActiveScene => Runtime.Current?.ActiveScene;

    private static Runtime RequireRuntime() =>
        Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");
}
