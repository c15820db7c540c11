using System.Numerics;

namespace Quobble.Platform;

/// <summary>Physics queries on the active scene.</summary>
public static class Physics
{
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    /// <summary>Every collider the ray crosses (triggers too), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance) =>
        (SceneManager.ActiveScene ?? throw new InvalidOperationException("No scene is loaded."))
            .Physics.RaycastAll(origin, direction, distance);

    /// <summary>The same hits written into <paramref name="results"/>, for queries made every physics step.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results) =>
        (SceneManager.ActiveScene ?? throw new InvalidOperationException("No scene is loaded."))
            .Physics.RaycastAll(origin, direction, distance, results);
}
