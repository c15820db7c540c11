using System.Formats.Nrbf;

namespace Quobble.Game;

/// <summary>
/// Reads a SaveData from an MS-NRBF stream with the platform's safe decoder, which builds no objects from
/// the type names in the stream. Members are found by name and references by id, so the library name,
/// the list class name and the object ids do not matter. Anything out of shape throws: the decoder's
/// getters refuse missing members and members of another type.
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
        foreach (SaveMember member in SaveMembers.All)
        {
            string name = member.Name;
            switch (member.Kind)
            {
                case SaveKind.Stages:
                    readStages(record, name, member.StagesOf(saveData));
                    break;
                case SaveKind.Boolean:
                    member.Set!(saveData, record.GetBoolean(name));
                    break;
                case SaveKind.Int32:
                    member.Set!(saveData, record.GetInt32(name));
                    break;
                case SaveKind.Int64:
                    member.Set!(saveData, record.GetInt64(name));
                    break;
                case SaveKind.Single:
                    member.Set!(saveData, record.GetSingle(name));
                    break;
                case SaveKind.Language:
                    member.Set!(saveData, readLanguage(record, name));
                    break;
            }
        }
        return saveData;
    }

    /// <summary>A value outside the enumeration would index past the localized texts: it counts as not chosen.</summary>
    private static Language readLanguage(ClassRecord record, string name)
    {
        int value = record.GetRawValue(name) switch
        {
            ClassRecord boxed => boxed.GetInt32("value__"),
            int raw => raw,
            _ => throw new InvalidDataException("The save's language is not an enumeration value."),
        };
        return Enum.IsDefined((Language)value) ? (Language)value : Language.None;
    }

    private static void readStages(ClassRecord record, string member, List<Stage> stages)
    {
        ClassRecord list = record.GetClassRecord(member)
            ?? throw new InvalidDataException($"The save's {member} is missing.");
        int size = list.GetInt32("_size");
        if (list.GetSerializationRecord("_items") is not SZArrayRecord<SerializationRecord> items)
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
        return new Stage(entry.GetInt32("id"))
        {
            isUnlocked = entry.GetBoolean("isUnlocked"),
            isPassed = entry.GetBoolean("isPassed"),
            hoursPlayed = entry.GetSingle("hoursPlayed"),
            totalDeads = entry.GetInt64("totalDeads"),
            stars = entry.GetInt32("stars"),
            isGetSkin = entry.GetBoolean("isGetSkin"),
        };
    }
}
