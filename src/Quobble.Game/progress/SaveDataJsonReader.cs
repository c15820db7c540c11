/*
 * Turns JSON text into a SaveData one key at a time. parse wraps parseDocument, which walks the
 * root object and hands each key to readMember; that picks a converter by the kind SaveMembers
 * gives the key, and stage lists go on through readStages to readStage. After the walk, strict
 * reading also runs requireAll for completeness and check for playable values. The class shares no
 * mutable state, and a failure abandons the half-filled record. A value's kind is tested before it
 * is read, because a wrong-kind read throws InvalidOperationException, which parse would report as
 * bad Unicode.
 */
using System.Globalization;
using System.Text.Json;

namespace Quobble.Game;

/// <summary>
/// Reads the JSON form of a SaveData. The lenient form (text from an earlier install) skips unknown keys and
/// keeps the defaults for missing ones; the strict form (a file the player imports) must be a complete
/// record, every member and every stage member present, and refuses unknown or repeated keys and values the
/// game could not play with. Either way a value of the wrong type fails.
/// Failures are FormatExceptions whose message names the offending key.
/// </summary>
public static class SaveDataJsonReader
{
    /// <summary>
    /// A record nests three deep (root object, list, stage object), which leaves some room for
    /// nested values under unknown keys; anything deeper than 8 fails in JsonDocument.Parse and
    /// surfaces as "not valid JSON".
    /// </summary>
    private static readonly JsonDocumentOptions OPTIONS = new() { MaxDepth = 8 };

    public static SaveData parse(string text, bool strict)
    {
        // JsonDocument.Parse checks only the syntax of escapes; strings are decoded when Name or
        // GetString is called. A lone surrogate therefore passes the parse and fails later in the
        // walk, which is why all of parseDocument runs inside this try.
        try
        {
            return parseDocument(text, strict);
        }
        catch (InvalidOperationException e)
        {
            // A key or a text value that is not valid Unicode (a lone surrogate such as "\ud800").
            throw new FormatException("holds text that is not valid Unicode (a lone surrogate)", e);
        }
    }

    private static SaveData parseDocument(string text, bool strict)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, OPTIONS);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
        // The elements read below depend on the document, so it must stay open through the walk;
        // the returned SaveData holds only converted values and outlives it.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the record must be a JSON object");
            }
            var saveData = new SaveData();
            var seen = new HashSet<string>();
            foreach (JsonProperty property in root.EnumerateObject())
            {
                // The short-circuit means names are collected only in strict mode; in lenient mode
                // a repeated key is simply read again and its last value wins.
                if (strict && !seen.Add(property.Name))
                {
                    throw new FormatException($"\"{property.Name}\" appears twice");
                }
                readMember(saveData, property, strict);
            }
            // Completeness comes first: a missing member still holds its SaveData default, such as
            // 1 for a last played stage, and would pass check unnoticed.
            if (strict)
            {
                requireAll("the record", SaveFileFormat.SAVE_DATA_MEMBERS, seen);
                check(saveData);
            }
            return saveData;
        }
    }

    private static void readMember(SaveData saveData, JsonProperty property, bool strict)
    {
        string name = property.Name;
        JsonElement value = property.Value;
        SaveMember? member = SaveMembers.Named(name);
        // A name SaveMembers does not know gives a null member, so the kind is null and control
        // reaches default.
        switch (member?.Kind)
        {
            case SaveKind.Stages:
                // Lists are filled in place, since SaveData has no setter for them.
                readStages(name, value, member.StagesOf(saveData), strict);
                break;
            case SaveKind.Boolean:
                member.Set!(saveData, boolean(name, value));
                break;
            case SaveKind.Int32:
                member.Set!(saveData, int32(name, value));
                break;
            case SaveKind.Int64:
                member.Set!(saveData, int64(name, value));
                break;
            case SaveKind.Single:
                member.Set!(saveData, single(name, value));
                break;
            case SaveKind.Language:
                member.Set!(saveData, language(value, strict));
                break;
            default:
                if (strict)
                {
                    throw new FormatException($"unknown key \"{name}\"");
                }
                break;
        }
    }

    private static void readStages(string name, JsonElement value, List<Stage> stages, bool strict)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"\"{name}\" must be an array of stages");
        }
        // Applies in both modes and before any Stage is built: 4096 entries pass, 4097 fail.
        if (value.GetArrayLength() > SaveFileFormat.MAX_LIST_ITEMS)
        {
            throw new FormatException($"\"{name}\" holds more stages than a save can");
        }

        // A repeated key replaces the earlier list, as it does every other value, instead of adding to it.
        stages.Clear();
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"\"{name}\" must hold only stage objects");
            }
            stages.Add(readStage(name, item, strict));
        }
    }

    private static Stage readStage(string listName, JsonElement item, bool strict)
    {
        // The Stage constructor takes the id, so it is fetched ahead of the loop and even lenient
        // reading cannot do without it. If the key repeats, TryGetProperty returns the last one.
        if (!item.TryGetProperty("id", out JsonElement idValue))
        {
            throw new FormatException($"a stage of \"{listName}\" has no \"id\"");
        }
        var stage = new Stage(int32(listName + ".id", idValue));
        var seen = new HashSet<string>();
        foreach (JsonProperty property in item.EnumerateObject())
        {
            string name = listName + "." + property.Name;
            if (strict && !seen.Add(property.Name))
            {
                throw new FormatException($"\"{name}\" appears twice in one stage");
            }
            JsonElement value = property.Value;
            switch (property.Name)
            {
                // Already consumed above; without this case strict reading would refuse the key as
                // unknown.
                case "id":
                    break;
                case "isUnlocked":
                    stage.isUnlocked = boolean(name, value);
                    break;
                case "isPassed":
                    stage.isPassed = boolean(name, value);
                    break;
                case "hoursPlayed":
                    stage.hoursPlayed = single(name, value);
                    break;
                case "totalDeads":
                    stage.totalDeads = int64(name, value);
                    break;
                case "stars":
                    stage.stars = int32(name, value);
                    break;
                case "isGetSkin":
                    stage.isGetSkin = boolean(name, value);
                    break;
                default:
                    if (strict)
                    {
                        throw new FormatException($"unknown key \"{name}\"");
                    }
                    break;
            }
        }
        if (strict)
        {
            requireAll($"stage {stage.id.ToString(CultureInfo.InvariantCulture)} of \"{listName}\"", SaveFileFormat.STAGE_MEMBERS, seen);
        }
        return stage;
    }

    /// <summary>An import replaces the whole save, so a record that leaves something out would wipe it.</summary>
    private static void requireAll(string what, string[] members, HashSet<string> seen)
    {
        // Collects every gap before throwing, so one message lists them all in the order of the
        // members array.
        string[] missing = members.Where(m => !seen.Contains(m)).ToArray();
        if (missing.Length > 0)
        {
            throw new FormatException($"{what} is incomplete: it lacks {string.Join(", ", missing.Select(m => $"\"{m}\""))}");
        }
    }

    private static bool boolean(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" must be true or false"),
    };

    /// <summary>
    /// Nothing is rounded or wrapped: 3.5 and 3000000000 are both JSON numbers, but TryGetInt32
    /// refuses them.
    /// </summary>
    private static int int32(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result)
            ? result
            : throw new FormatException($"\"{name}\" must be a 32-bit whole number");

    private static long int64(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long result)
            ? result
            : throw new FormatException($"\"{name}\" must be a 64-bit whole number");

    private static float single(string name, JsonElement value)
    {
        // A literal too large for a float, such as 1e39, can come out of TryGetSingle as infinity;
        // IsFinite stops it, so infinities enter only through the strings below.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number))
        {
            return number;
        }
        if (value.ValueKind == JsonValueKind.String)
        {
            // Counterpart of SaveDataJsonWriter.writeSingle, matching its exact spellings; a
            // quoted "1.5" matches none and reaches the throw. Strict reading accepts these
            // strings here too, and check refuses them afterwards.
            switch (value.GetString())
            {
                case "NaN":
                    return float.NaN;
                case "Infinity":
                    return float.PositiveInfinity;
                case "-Infinity":
                    return float.NegativeInfinity;
            }
        }
        throw new FormatException($"\"{name}\" must be a number");
    }

    /// <summary>By name, or by number as earlier installs stored it; an unknown number means not chosen.</summary>
    private static Language language(JsonElement value, bool strict)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            string? text = value.GetString();
            foreach (Language candidate in Enum.GetValues<Language>())
            {
                // The match is exact and case-sensitive, so "english" or a quoted "1" finds no
                // candidate and fails in both modes.
                if (candidate.ToString() == text)
                {
                    return candidate;
                }
            }
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            // 1 gives Español; 7 is undefined, so it becomes None in lenient mode and fails in
            // strict mode. A fraction such as 1.5 never gets here and fails in both.
            if (Enum.IsDefined((Language)number))
            {
                return (Language)number;
            }
            if (!strict)
            {
                return Language.None;
            }
        }
        throw new FormatException("\"language\" must be one of English, Español, Galego, None");
    }

    /// <summary>What an imported record must hold for the game to play on with it.</summary>
    private static void check(SaveData saveData)
    {
        // Booleans and the language have no pass here because their converters admit only defined
        // values.
        foreach (SaveMember member in SaveMembers.OfKind(SaveKind.Stages))
        {
            checkStages(member.Name, member.StagesOf(saveData));
        }
        // Counts and stage numbers first, then the clocks, in member order.
        foreach (SaveMember member in SaveMembers.All.Where(m => m.Kind is SaveKind.Int32 or SaveKind.Int64))
        {
            // Get returns a boxed int or a boxed long, and casting a boxed int straight to long
            // would throw; Convert.ToInt64 widens either. Zero is accepted.
            checkAtLeastZero($"\"{member.Name}\"", Convert.ToInt64(member.Get(saveData), CultureInfo.InvariantCulture));
        }
        foreach (SaveMember member in SaveMembers.OfKind(SaveKind.Single))
        {
            checkFinite($"\"{member.Name}\"", (float)member.Get(saveData));
        }
    }

    private static void checkStages(string name, List<Stage> stages)
    {
        var ids = new HashSet<int>();
        foreach (Stage stage in stages)
        {
            string where = $"{name} stage {stage.id.ToString(CultureInfo.InvariantCulture)}";
            if (stage.id < 1)
            {
                throw new FormatException($"{where}: \"id\" must be 1 or more");
            }
            // SaveDataHelper.getStage takes the first match in a list, so progress held in a
            // second entry with the same id would be passed over.
            if (!ids.Add(stage.id))
            {
                throw new FormatException($"{where}: the id appears twice");
            }
            if (stage.stars < 0 || stage.stars > 3)
            {
                throw new FormatException($"{where}: \"stars\" must be 0 to 3");
            }
            checkAtLeastZero(where + ": \"totalDeads\"", stage.totalDeads);
            checkFinite(where + ": \"hoursPlayed\"", stage.hoursPlayed);
        }
    }

    private static void checkAtLeastZero(string name, long value)
    {
        if (value < 0)
        {
            throw new FormatException($"{name} must not be negative");
        }
    }

    private static void checkFinite(string name, float value)
    {
        // Refuses the NaN and infinities that single let through as strings; the sign is not
        // examined.
        if (!float.IsFinite(value))
        {
            throw new FormatException($"{name} must be a finite number");
        }
    }
}
