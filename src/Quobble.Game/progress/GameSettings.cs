using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quobble.Game;

/// <summary>
/// The desktop's own settings in "settings.json" beside the save: whether ghosts are shown, and full screen
/// or window with the window's size (never part of the save record, whose layout is fixed). Read once per
/// data folder; a change rewrites the file, keeping any member this build does not know. A damaged file
/// is set aside and the defaults hold.
/// </summary>
public static class GameSettings
{
    public const string FILE_NAME = "settings.json";
    public const string FORMAT = "quobble-settings";
    public const int VERSION = 1;
    public const int MAX_FILE_BYTES = 64 * 1024;
    private const string GHOSTS = "ghosts";
    private const string FULL_SCREEN = "fullScreen";
    private const string WINDOW_WIDTH = "windowWidth";
    private const string WINDOW_HEIGHT = "windowHeight";

    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;
    public const int MIN_WIDTH = 640;
    public const int MIN_HEIGHT = 360;
    public const int MAX_SIDE = 16384;

    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    private static JsonObject? settings;
    [ThreadStatic]
    private static string? loadedFrom;

    public static string getPath() => DataFiles.path(FILE_NAME);

    /// <summary>Whether ghosts are drawn (on unless the player turned them off).</summary>
    public static bool ghosts
    {
        get => load()[GHOSTS] is JsonValue v && v.TryGetValue(out bool on) ? on : true;
        set
        {
            var all = load();
            all[GHOSTS] = value;
            save(all);
        }
    }

    /// <summary>Whether the game opens in full screen (no, until the player chose it).</summary>
    public static bool fullScreen => load()[FULL_SCREEN] is JsonValue v && v.TryGetValue(out bool on) && on;

    /// <summary>The window's size when not in full screen, kept within sizes a screen can use (a hand-edited file may hold anything).</summary>
    public static (int Width, int Height) windowSize
    {
        get
        {
            var all = load();
            return (Math.Clamp(side(all, WINDOW_WIDTH) ?? DEFAULT_WIDTH, MIN_WIDTH, MAX_SIDE),
                Math.Clamp(side(all, WINDOW_HEIGHT) ?? DEFAULT_HEIGHT, MIN_HEIGHT, MAX_SIDE));
        }
    }

    /// <summary>Remembers how the window is shown; the file is rewritten (off the frame) only when something changed.</summary>
    public static void setWindow(bool fullScreen, int width, int height)
    {
        width = Math.Clamp(width, MIN_WIDTH, MAX_SIDE);
        height = Math.Clamp(height, MIN_HEIGHT, MAX_SIDE);
        if (fullScreen == GameSettings.fullScreen && (width, height) == windowSize && load().ContainsKey(WINDOW_WIDTH))
        {
            return;
        }
        var all = load();
        all[FULL_SCREEN] = fullScreen;
        all[WINDOW_WIDTH] = width;
        all[WINDOW_HEIGHT] = height;
        save(all);
    }

    private static int? side(JsonObject all, string name) => all[name] is JsonValue v && v.TryGetValue(out int n) ? n : null;

    private static void save(JsonObject all) =>
        DataFiles.write(getPath(), JsonSerializer.SerializeToUtf8Bytes(all, new JsonSerializerOptions { WriteIndented = true }));

    /// <summary>Forgets what was read, so the next query reads the file again.</summary>
    public static void reset()
    {
        settings = null;
        loadedFrom = null;
    }

    private static JsonObject load()
    {
        string file = getPath();
        if (settings != null && loadedFrom == file)
        {
            return settings;
        }
        loadedFrom = file;
        settings = fresh();
        byte[]? content = DataFiles.read(file, MAX_FILE_BYTES);
        if (content == null)
        {
            return settings;
        }
        try
        {
            settings = decode(content);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            DataFiles.setAside(file, e.Message);
        }
        return settings;
    }

    public static JsonObject decode(byte[] content)
    {
        if (JsonNode.Parse(content) is not JsonObject o
            || o["format"]?.GetValue<string>() != FORMAT
            || o["version"]?.GetValue<int>() != VERSION)
        {
            throw new InvalidDataException("not a settings file of this version");
        }
        foreach (string flag in new[] { GHOSTS, FULL_SCREEN })
        {
            if (o[flag] is { } g && g.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
            {
                throw new InvalidDataException($"\"{flag}\" is not true or false");
            }
        }
        foreach (string size in new[] { WINDOW_WIDTH, WINDOW_HEIGHT })
        {
            if (o[size] is { } n && !(n is JsonValue v && v.TryGetValue(out int _)))
            {
                throw new InvalidDataException($"\"{size}\" is not a whole number");
            }
        }
        return o;
    }

    private static JsonObject fresh() => new() { ["format"] = FORMAT, ["version"] = VERSION };
}
