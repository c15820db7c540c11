/*
 * Forwards calls to the current engine's asset store, which owns the caches and the missing list,
 * so callers need no store reference.
 */
namespace Quobble.Platform;

/// <summary>Asset loading for the game: the running engine's <see cref="AssetStore"/>.</summary>
public static class Resources
{
    /// <summary>
    /// Looked up on each access, so a change of Engine.Current applies from the next call.
    /// </summary>
    private static AssetStore Store => Engine.Current.Assets;

    /// <inheritdoc cref="AssetStore.AssetRoot"/>
    public static string AssetRoot
    {
        get => Store.AssetRoot;
        set => Store.AssetRoot = value;
    }

    public static IReadOnlyCollection<string> Missing => Store.Missing;

    /// <summary>
    /// Enumerates the clip cache lazily; loading a new clip inside the loop makes the enumeration
    /// throw.
    /// </summary>
    public static IEnumerable<AudioClip> LoadedClips => Store.LoadedClips;

    public static AssetList Manifest => Store.Manifest;

    /// <summary>
    /// Also empties Missing, so an absent asset is logged again when next requested.
    /// </summary>
    public static void ClearCache() => Store.ClearCache();

    /// <inheritdoc cref="AssetStore.AddRequested"/>
    public static void AddRequested(AssetList into) => Store.AddRequested(into);

    public static Sprite? LoadSprite(string path) => Store.LoadSprite(path);

    public static AudioClip? LoadAudioClip(string path) => Store.LoadAudioClip(path);

    public static AnimatorController? LoadAnimator(string name) => Store.LoadAnimator(name);

    public static IReadOnlyList<string> FindMissing(AssetList list) => Store.FindMissing(list);

    public static IReadOnlyList<string> AnimatorNames() => Store.AnimatorNames();
}
