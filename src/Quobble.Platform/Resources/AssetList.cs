namespace Quobble.Platform;

/// <summary>
/// The assets a game needs, by resource path: pictures, sounds and animator controllers. The program
/// checks the whole list at start so a broken install names every missing file at once.
/// </summary>
public sealed class AssetList
{
    private readonly List<string> sprites = new();
    private readonly List<string> clips = new();
    private readonly List<string> animators = new();

    public IReadOnlyList<string> Sprites => sprites;

    public IReadOnlyList<string> Clips => clips;

    public IReadOnlyList<string> Animators => animators;

    public AssetList AddSprite(string path) => Add(sprites, path);

    public AssetList AddClip(string path) => Add(clips, path);

    public AssetList AddAnimator(string name) => Add(animators, name);

    public AssetList AddSprites(IEnumerable<string> paths)
    {
        foreach (var p in paths)
        {
            AddSprite(p);
        }
        return this;
    }

    public AssetList AddClips(IEnumerable<string> paths)
    {
        foreach (var p in paths)
        {
            AddClip(p);
        }
        return this;
    }

    public void Clear()
    {
        sprites.Clear();
        clips.Clear();
        animators.Clear();
    }

    private AssetList Add(List<string> list, string path)
    {
        if (!list.Contains(path))
        {
            list.Add(path);
        }
        return this;
    }
}
