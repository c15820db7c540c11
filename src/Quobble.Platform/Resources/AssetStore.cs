namespace Quobble.Platform;

/// <summary>
/// The engine's assets, loaded by resource path from the asset folder: "Images/UI/ic_star" is Images/UI/ic_star.png,
/// "Sounds/goal" is Sounds/goal.wav, animator "Ball" is Animations/Ball.json. Results are cached; a
/// missing asset gives null, is logged once and is remembered in <see cref="Missing"/>.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController?> animators = new(StringComparer.Ordinal);
    private readonly SortedSet<string> missing = new(StringComparer.Ordinal);
    private string assetRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The folder holding Images/, Sounds/, Music/, Animations/ …; setting it empties the caches.</summary>
    public string AssetRoot
    {
        get => assetRoot;
        set
        {
            assetRoot = Path.GetFullPath(value);
            ClearCache();
        }
    }

    /// <summary>Every asset file a load asked for and did not find (or could not read), relative to the root.</summary>
    public IReadOnlyCollection<string> Missing => missing;

    /// <summary>Every sound loaded so far (a scene's builder loads the clips it uses), for preloading.</summary>
    public IEnumerable<AudioClip> LoadedClips
    {
        get
        {
            foreach (var clip in clips.Values)
            {
                if (clip != null)
                {
                    yield return clip;
                }
            }
        }
    }

    /// <summary>What the game declares it needs; checked as a whole at start.</summary>
    public AssetList Manifest { get; } = new();

    /// <summary>Adds every picture, sound and animator asked for so far, found or not, to a list.</summary>
    public void AddRequested(AssetList into)
    {
        into.AddSprites(sprites.Keys);
        into.AddClips(clips.Keys);
        foreach (var name in animators.Keys)
        {
            into.AddAnimator(name);
        }
    }

    public void ClearCache()
    {
        sprites.Clear();
        clips.Clear();
        animators.Clear();
        missing.Clear();
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }
        Sprite? sprite = null;
        string relative = WithExtension(path, ".png");
        if (TryLocate(relative, out string file))
        {
            try
            {
                var (w, h) = PngHeader.ReadSize(file);
                sprite = new Sprite(path, file, w, h);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                ReportMissing(relative, e.Message);
            }
        }
        else
        {
            ReportMissing(relative, null);
        }
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>A sound from Sounds/ or Music/ ("Sounds/goal", "Music/menu_theme").</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (clips.TryGetValue(path, out var cached))
        {
            return cached;
        }
        AudioClip? clip = null;
        string relative = WithExtension(path, ".wav");
        if (TryLocate(relative, out string file))
        {
            try
            {
                var header = WavHeader.Read(file);
                clip = new AudioClip(path, file, header.LengthSeconds, header.Channels, header.SampleRate);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                ReportMissing(relative, e.Message);
            }
        }
        else
        {
            ReportMissing(relative, null);
        }
        clips[path] = clip;
        return clip;
    }

    /// <summary>The animator controller Animations/&lt;name&gt;.json, its frames loaded as sprites.</summary>
    public AnimatorController? LoadAnimator(string name)
    {
        if (animators.TryGetValue(name, out var cached))
        {
            return cached;
        }
        AnimatorController? controller = null;
        string relative = "Animations/" + name + ".json";
        if (TryLocate(relative, out string file))
        {
            try
            {
                controller = AnimatorController.Parse(name, File.ReadAllText(file), LoadSprite);
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                ReportMissing(relative, e.Message);
            }
        }
        else
        {
            ReportMissing(relative, null);
        }
        animators[name] = controller;
        return controller;
    }

    /// <summary>
    /// Checks a whole list (and every frame of its animators) and returns every missing or unreadable
    /// file, relative to the root, in a stable order. Nothing is logged.
    /// </summary>
    public IReadOnlyList<string> FindMissing(AssetList list)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in list.Sprites)
        {
            CheckSprite(path, found);
        }
        foreach (var path in list.Clips)
        {
            string relative = WithExtension(path, ".wav");
            if (!TryLocate(relative, out string file) || !Readable(() => WavHeader.Read(file)))
            {
                found.Add(relative);
            }
        }
        foreach (var name in list.Animators)
        {
            string relative = "Animations/" + name + ".json";
            if (!TryLocate(relative, out string file))
            {
                found.Add(relative);
                continue;
            }
            try
            {
                var frames = new List<string>();
                AnimatorController.Parse(name, File.ReadAllText(file), p =>
                {
                    frames.Add(p);
                    return null;
                });
                foreach (var frame in frames)
                {
                    CheckSprite(frame, found);
                }
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                found.Add(relative + " (" + e.Message + ")");
            }
        }
        return found.ToList();
    }

    /// <summary>Every animator controller in the Animations folder, by name.</summary>
    public IReadOnlyList<string> AnimatorNames()
    {
        string folder = Path.Combine(assetRoot, "Animations");
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }
        return Directory.GetFiles(folder, "*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private void CheckSprite(string path, SortedSet<string> found)
    {
        string relative = WithExtension(path, ".png");
        if (!TryLocate(relative, out string file) || !Readable(() => PngHeader.ReadSize(file)))
        {
            found.Add(relative);
        }
    }

    private bool Readable(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void ReportMissing(string relative, string? reason)
    {
        if (missing.Add(relative))
        {
            Application.Log.Warning(reason == null ? $"Missing asset {relative}" : $"Unreadable asset {relative}: {reason}");
        }
    }

    private string WithExtension(string path, string extension) =>
        Path.HasExtension(path) ? path : path + extension;

    /// <summary>Resource paths are relative and stay inside the root; anything else is simply not found.</summary>
    private bool TryLocate(string relative, out string file)
    {
        file = "";
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains('\\') ||
            relative.Split('/').Any(part => part is ".." or "." or ""))
        {
            return false;
        }
        file = Path.Combine(assetRoot, relative);
        return File.Exists(file);
    }
}
