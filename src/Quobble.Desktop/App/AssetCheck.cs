using Quobble.Game;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// The start-up check of a whole install: every asset of the game's list (assets/asset-list.txt, kept
/// complete by a test that builds every scene) is there and readable, and every stage map reads. It runs
/// on a worker while the window opens, touching nothing but files and its own lists, so the first frame
/// does not wait for it.
/// </summary>
public static class AssetCheck
{
    public const string ListFile = "asset-list.txt";

    /// <summary>Reads the list file into an asset list: lines "sprite PATH", "clip PATH" or "animator NAME"; # starts a comment.</summary>
    public static void ReadList(string text, AssetList into)
    {
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            int space = line.IndexOf(' ');
            string kind = space < 0 ? line : line[..space];
            string path = space < 0 ? "" : line[(space + 1)..].Trim();
            switch (kind)
            {
                case "sprite" when path.Length > 0:
                    into.AddSprite(path);
                    break;
                case "clip" when path.Length > 0:
                    into.AddClip(path);
                    break;
                case "animator" when path.Length > 0:
                    into.AddAnimator(path);
                    break;
                default:
                    throw new FormatException($"{ListFile}: \"{line}\" is not \"sprite|clip|animator PATH\"");
            }
        }
    }

    /// <summary>Starts the check; the list must not change until the task is done.</summary>
    public static Task<IReadOnlyList<string>> Start(AssetList list, string stagesFolder)
    {
        var store = Engine.Current.Assets;
        return Task.Run(() => Run(list, stagesFolder, store));
    }

    /// <summary>What was found wrong, one log line each (missing assets together in one).</summary>
    public static IReadOnlyList<string> Run(AssetList list, string stagesFolder, AssetStore store)
    {
        var lines = new List<string>();
        foreach (string stage in SceneNames.Stages)
        {
            string path = StageScenes.MapPath(stagesFolder, stage);
            if (!File.Exists(path))
            {
                continue;
            }
            try
            {
                TiledMapReader.ReadFile(path);
            }
            catch (StageFileException e)
            {
                lines.Add(e.Message);
            }
        }
        var missing = store.FindMissing(list);
        if (missing.Count > 0)
        {
            lines.Add($"{missing.Count} missing asset(s) under {store.AssetRoot}:\n  " + string.Join("\n  ", missing));
        }
        return lines;
    }
}
