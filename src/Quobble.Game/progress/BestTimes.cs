using System.Text.Json;

namespace Quobble.Game;

/// <summary>
/// The best time of a winning life for every stage of every mode, in milliseconds of game time, kept in
/// "records.json" in the data folder, never in the save. Read once per data folder and held in memory;
/// every new best rewrites the file. A damaged file is set aside and play goes on with no records.
/// </summary>
public static class BestTimes
{
    public const string FILE_NAME = "records.json";
    public const string FORMAT = "quobble-records";
    public const int VERSION = 1;
    public const int MAX_FILE_BYTES = 64 * 1024;

    /// <summary>A day of game time: no life lasts longer, so a larger value is damage.</summary>
    public const int MAX_MILLIS = 24 * 60 * 60 * 1000;

    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    private static Dictionary<(GameMode, int), int>? times;
    [ThreadStatic]
    private static string? loadedFrom;

    public static string getPath() => DataFiles.path(FILE_NAME);

    /// <summary>The best time of a stage in a mode, or null when it was never won.</summary>
    public static int? get(GameMode mode, int stage) =>
        load().TryGetValue((mode, stage), out int ms) ? ms : null;

    /// <summary>Keeps <paramref name="millis"/> when it beats the stored best (or there is none); true when it did.</summary>
    public static bool offer(GameMode mode, int stage, int millis)
    {
        if (millis <= 0 || millis > MAX_MILLIS || !isStage(mode, stage))
        {
            return false;
        }
        var all = load();
        if (all.TryGetValue((mode, stage), out int best) && best <= millis)
        {
            return false;
        }
        all[(mode, stage)] = millis;
        DataFiles.write(getPath(), encode(all));
        return true;
    }

    /// <summary>Forgets what was read, so the next query reads the file again (a new data folder, tests).</summary>
    public static void reset()
    {
        times = null;
        loadedFrom = null;
    }

    private static Dictionary<(GameMode, int), int> load()
    {
        string file = getPath();
        if (times != null && loadedFrom == file)
        {
            return times;
        }
        loadedFrom = file;
        times = new Dictionary<(GameMode, int), int>();
        byte[]? content = DataFiles.read(file, MAX_FILE_BYTES);
        if (content != null)
        {
            try
            {
                times = decode(content);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or ArgumentException)
            {
                DataFiles.setAside(file, e.Message);
            }
        }
        return times;
    }

    public static byte[] encode(IReadOnlyDictionary<(GameMode, int), int> all)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", FORMAT);
            json.WriteNumber("version", VERSION);
            json.WriteStartArray("best");
            foreach (var ((mode, stage), ms) in all.OrderBy(e => e.Key.Item1).ThenBy(e => e.Key.Item2))
            {
                json.WriteStartObject();
                json.WriteString("mode", mode.ToString());
                json.WriteNumber("stage", stage);
                json.WriteNumber("ms", ms);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static Dictionary<(GameMode, int), int> decode(byte[] content)
    {
        using var doc = JsonDocument.Parse(content);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FORMAT)
        {
            throw new InvalidDataException("not a records file");
        }
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != VERSION)
        {
            throw new InvalidDataException("unknown version");
        }
        if (!root.TryGetProperty("best", out var best) || best.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("no list of best times");
        }
        var all = new Dictionary<(GameMode, int), int>();
        foreach (var entry in best.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("mode", out var m) || m.ValueKind != JsonValueKind.String
                || !Enum.TryParse(m.GetString(), ignoreCase: false, out GameMode mode) || !Enum.IsDefined(mode)
                || char.IsDigit(m.GetString()![0])
                || !entry.TryGetProperty("stage", out var s) || !s.TryGetInt32(out int stage) || !isStage(mode, stage)
                || !entry.TryGetProperty("ms", out var t) || !t.TryGetInt32(out int ms) || ms <= 0 || ms > MAX_MILLIS)
            {
                throw new InvalidDataException("an entry is not a known mode, stage and time");
            }
            if (!all.TryGetValue((mode, stage), out int kept) || ms < kept)
            {
                all[(mode, stage)] = ms;
            }
        }
        return all;
    }

    private static bool isStage(GameMode mode, int stage)
    {
        int count = mode is GameMode.FEARFUL or GameMode.FEARFUL_NINJA ? SceneNames.FearfulCount : SceneNames.RecklessCount;
        return Enum.IsDefined(mode) && stage >= 1 && stage <= count;
    }
}
