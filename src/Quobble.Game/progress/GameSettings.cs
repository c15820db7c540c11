using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quobble.Game;

/// <summary>
/// The desktop's own settings in "settings.json" beside the save: whether ghosts are shown. Read once per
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

    private static JsonObject? settings;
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
            DataFiles.write(getPath(), JsonSerializer.SerializeToUtf8Bytes(all, new JsonSerializerOptions { WriteIndented = true }));
        }
    }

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
        if (o[GHOSTS] is { } g && g.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
        {
            throw new InvalidDataException("\"ghosts\" is not true or false");
        }
        return o;
    }

    private static JsonObject fresh() => new() { ["format"] = FORMAT, ["version"] = VERSION };
}
