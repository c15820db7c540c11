using System.Formats.Nrbf;

namespace Quobble.Game;

/// <summary>
/// Reads a SaveData from an MS-NRBF stream with the platform's safe decoder, which builds no objects from
/// the type names in the stream. Members are found by name and references by id, so the library name,
/// the list class name and the object ids do not matter. Anything out of shape throws.
/// </summary>
internal static class SaveFileReader
{
    public static SaveData read(byte[] content)
    {
        using var stream = new MemoryStream(content, writable: false);
        SerializationRecord root = NrbfDecoder.Decode(stream);
        if (root is not ClassRecord record || root.TypeName.Name != "SaveData")
        {
            throw new InvalidDataException("The root of the save is not a SaveData.");
        }

        var saveData = new SaveData();
        readStages(record, "recklessStages", saveData.getRecklessStages());
        readStages(record, "recklessNinjaStages", saveData.getRecklessNinjaStages());
        readStages(record, "fearfulStages", saveData.getFearfulStages());
        readStages(record, "fearfulNinjaStages", saveData.getFearfulNinjaStages());
        saveData.setMusic(record.GetBoolean(required(record, "music")));
        saveData.setFx(record.GetBoolean(required(record, "fx")));
        saveData.setRumble(record.GetBoolean(required(record, "rumble")));
        saveData.setNumTotalDeaths(record.GetInt64(required(record, "numTotalDeaths")));
        saveData.setNumHoursPlayed(record.GetSingle(required(record, "numHoursPlayed")));
        saveData.setLastStageRecklessPlayed(record.GetInt32(required(record, "lastStageRecklessPlayed")));
        saveData.setLastStageRecklessNinjaPlayed(record.GetInt32(required(record, "lastStageRecklessNinjaPlayed")));
        saveData.setLastStageFearfulPlayed(record.GetInt32(required(record, "lastStageFearfulPlayed")));
        saveData.setLastStageFearfulNinjaPlayed(record.GetInt32(required(record, "lastStageFearfulNinjaPlayed")));
        saveData.setMinutesLastIntersitial(record.GetSingle(required(record, "minutesLastIntersitial")));
        saveData.setLanguage(readLanguage(record));
        return saveData;
    }

    private static string required(ClassRecord record, string member)
    {
        if (!record.HasMember(member))
        {
            throw new InvalidDataException($"The save lacks the member {member}.");
        }
        return member;
    }

    /// <summary>A value outside the enumeration would index past the localized texts: it counts as not chosen.</summary>
    private static Language readLanguage(ClassRecord record)
    {
        int value = record.GetRawValue(required(record, "language")) switch
        {
            ClassRecord boxed => boxed.GetInt32(required(boxed, "value__")),
            int raw => raw,
            _ => throw new InvalidDataException("The save's language is not an enumeration value."),
        };
        return Enum.IsDefined((Language)value) ? (Language)value : Language.None;
    }

    private static void readStages(ClassRecord record, string member, List<Stage> stages)
    {
        ClassRecord list = record.GetClassRecord(required(record, member))
            ?? throw new InvalidDataException($"The save's {member} is missing.");
        int size = list.GetInt32(required(list, "_size"));
        if (list.GetSerializationRecord(required(list, "_items")) is not SZArrayRecord<SerializationRecord> items)
        {
            throw new InvalidDataException($"The items of {member} are not an array of objects.");
        }

        // Checked before the array is expanded: a few bytes of null records can claim any length.
        if (items.Length > SaveFileFormat.MAX_LIST_ITEMS || size < 0 || size > items.Length)
        {
            throw new InvalidDataException($"The list {member} claims more stages than a save holds.");
        }

        SerializationRecord?[] entries = items.GetArray();
        for (int i = 0; i < size; i++)
        {
            if (entries[i] is not ClassRecord entry)
            {
                throw new InvalidDataException($"Entry {i} of {member} is not a stage.");
            }
            stages.Add(readStage(entry));
        }
    }

    private static Stage readStage(ClassRecord entry)
    {
        return new Stage(entry.GetInt32(required(entry, "id")))
        {
            isUnlocked = entry.GetBoolean(required(entry, "isUnlocked")),
            isPassed = entry.GetBoolean(required(entry, "isPassed")),
            hoursPlayed = entry.GetSingle(required(entry, "hoursPlayed")),
            totalDeads = entry.GetInt64(required(entry, "totalDeads")),
            stars = entry.GetInt32(required(entry, "stars")),
            isGetSkin = entry.GetBoolean(required(entry, "isGetSkin")),
        };
    }
}
