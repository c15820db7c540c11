/*
 * Serialises a SaveData into a caller's stream in one forward pass, with no seeking back. The
 * write method gathers and checks the stage lists, then has writeRoot, writeList, writeItems and
 * writeStage append their records through one BinaryWriter. References go out before the objects
 * they point to, so both sides derive the same ids from the constants and from counters that run
 * in list order. The first list and the first stage carry their class layout and later ones only
 * point back to it, so the order of the calls is part of the format.
 */
using System.Text;

namespace Quobble.Game;

/// <summary>
/// Writes a SaveData as one MS-NRBF object graph, record for record the way the platform's binary
/// serializer lays out this record: root 1, library 2, the four lists 3 to 6, the language value 7,
/// the items arrays 8 to 11, then the stages from 12 in list order.
/// </summary>
internal static class SaveFileWriter
{
    /// <summary>
    /// These record tags and the type codes below must stay byte, since BinaryWriter picks its
    /// overload by type: a byte constant takes one byte in the file, while the int ids take four.
    /// </summary>
    private const byte SERIALIZATION_HEADER = 0;
    private const byte CLASS_WITH_ID = 1;
    private const byte SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4;
    private const byte CLASS_WITH_MEMBERS_AND_TYPES = 5;
    private const byte BINARY_ARRAY = 7;
    private const byte MEMBER_REFERENCE = 9;
    private const byte OBJECT_NULL = 10;
    private const byte MESSAGE_END = 11;
    private const byte BINARY_LIBRARY = 12;
    private const byte OBJECT_NULL_MULTIPLE_256 = 13;
    private const byte OBJECT_NULL_MULTIPLE = 14;

    private const byte TYPE_PRIMITIVE = 0;
    private const byte TYPE_SYSTEM_CLASS = 3;
    private const byte TYPE_CLASS = 4;

    private const byte PRIMITIVE_BOOLEAN = 1;
    private const byte PRIMITIVE_INT32 = 8;
    private const byte PRIMITIVE_INT64 = 9;
    private const byte PRIMITIVE_SINGLE = 11;

    private const int ROOT_ID = 1;
    private const int LIBRARY_ID = 2;
    /// <summary>
    /// List and array ids are a base plus the list's index, so the list at index 2 is object 5 and
    /// its items array is object 10. A fifth list would collide with the language id 7 and the
    /// first stage id 12.
    /// </summary>
    private const int FIRST_LIST_ID = 3;
    private const int LANGUAGE_ID = 7;
    private const int FIRST_ARRAY_ID = 8;
    private const int FIRST_STAGE_ID = 12;

    public static void write(SaveData saveData, Stream stream)
    {
        // Disposing the writer flushes it but leaves the stream open for the caller. Strings go
        // out as UTF-8 behind a variable-length byte count, which is the string form this format
        // uses.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        List<Stage>[] lists = SaveMembers.OfKind(SaveKind.Stages).Select(m => m.StagesOf(saveData)).ToArray();
        foreach (List<Stage> list in lists)
        {
            // The reader refuses longer lists as damaged, so such a record is never written.
            if (list.Count > SaveFileFormat.MAX_LIST_ITEMS)
            {
                throw new InvalidDataException("A stage list is too long to be saved.");
            }
        }

        writer.Write(SERIALIZATION_HEADER);
        writer.Write(ROOT_ID);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        writer.Write(BINARY_LIBRARY);
        writer.Write(LIBRARY_ID);
        writer.Write(SaveFileFormat.LIBRARY_NAME);

        writeRoot(writer, saveData);
        for (int i = 0; i < lists.Length; i++)
        {
            writeList(writer, lists[i], FIRST_LIST_ID + i, FIRST_ARRAY_ID + i, i == 0);
        }

        // This pass hands out stage ids as references, and the pass below starts again at the same
        // number to write the stages themselves. With lists of 2, 0, 1 and 0 stages, the arrays
        // refer to 12 and 13, nothing, 14 and nothing, and the second pass then writes 12, 13 and
        // 14.
        int nextStageId = FIRST_STAGE_ID;
        for (int i = 0; i < lists.Length; i++)
        {
            nextStageId = writeItems(writer, lists[i], FIRST_ARRAY_ID + i, nextStageId);
        }

        nextStageId = FIRST_STAGE_ID;
        foreach (List<Stage> list in lists)
        {
            foreach (Stage stage in list)
            {
                writeStage(writer, stage, nextStageId);
                nextStageId++;
            }
        }

        writer.Write(MESSAGE_END);
    }

    private static void writeRoot(BinaryWriter writer, SaveData saveData)
    {
        writer.Write(CLASS_WITH_MEMBERS_AND_TYPES);
        writer.Write(ROOT_ID);
        writer.Write("SaveData");
        writer.Write(SaveFileFormat.SAVE_DATA_MEMBERS.Length);
        foreach (string name in SaveFileFormat.SAVE_DATA_MEMBERS)
        {
            writer.Write(name);
        }

        // The names came from SAVE_DATA_MEMBERS, but the type codes, type details and values come
        // from SaveMembers.All, so both must hold the same members in the same order, or values
        // would land under the wrong names.
        foreach (SaveMember member in SaveMembers.All)
        {
            writer.Write(member.Kind switch
            {
                SaveKind.Stages => TYPE_SYSTEM_CLASS,
                SaveKind.Language => TYPE_CLASS,
                _ => TYPE_PRIMITIVE,
            });
        }

        foreach (SaveMember member in SaveMembers.All)
        {
            switch (member.Kind)
            {
                case SaveKind.Stages:
                    writer.Write(SaveFileFormat.LIST_CLASS_NAME);
                    break;
                case SaveKind.Language:
                    writer.Write("Language");
                    writer.Write(LIBRARY_ID);
                    break;
                default:
                    writer.Write(primitiveType(member.Kind));
                    break;
            }
        }
        writer.Write(LIBRARY_ID);

        int listId = FIRST_LIST_ID;
        foreach (SaveMember member in SaveMembers.All)
        {
            object value = member.Get(saveData);
            switch (member.Kind)
            {
                case SaveKind.Stages:
                    writer.Write(MEMBER_REFERENCE);
                    writer.Write(listId++);
                    break;
                case SaveKind.Boolean:
                    writer.Write((bool)value);
                    break;
                case SaveKind.Int32:
                    writer.Write((int)value);
                    break;
                case SaveKind.Int64:
                    writer.Write((long)value);
                    break;
                case SaveKind.Single:
                    writer.Write((float)value);
                    break;
                case SaveKind.Language:
                    // The enumeration is written in place, as its own record with one member.
                    writer.Write(CLASS_WITH_MEMBERS_AND_TYPES);
                    writer.Write(LANGUAGE_ID);
                    writer.Write("Language");
                    writer.Write(1);
                    writer.Write("value__");
                    writer.Write(TYPE_PRIMITIVE);
                    writer.Write(PRIMITIVE_INT32);
                    writer.Write(LIBRARY_ID);
                    writer.Write((int)(Language)value);
                    break;
            }
        }
    }

    /// <summary>
    /// A list or the language does not get here, as writeRoot handles them first. A new primitive
    /// kind needs its own arm here and its own case in writeRoot's value switch; otherwise it would
    /// be declared a Single and no value would be written for it.
    /// </summary>
    private static byte primitiveType(SaveKind kind) => kind switch
    {
        SaveKind.Boolean => PRIMITIVE_BOOLEAN,
        SaveKind.Int32 => PRIMITIVE_INT32,
        SaveKind.Int64 => PRIMITIVE_INT64,
        _ => PRIMITIVE_SINGLE,
    };

    private static void writeList(BinaryWriter writer, List<Stage> list, int listId, int arrayId, bool first)
    {
        if (first)
        {
            writer.Write(SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES);
            writer.Write(listId);
            writer.Write(SaveFileFormat.LIST_CLASS_NAME);
            writer.Write(3);
            writer.Write("_items");
            writer.Write("_size");
            writer.Write("_version");
            writer.Write(TYPE_CLASS);
            writer.Write(TYPE_PRIMITIVE);
            writer.Write(TYPE_PRIMITIVE);
            writer.Write("Stage[]");
            writer.Write(LIBRARY_ID);
            writer.Write(PRIMITIVE_INT32);
            writer.Write(PRIMITIVE_INT32);
        }
        else
        {
            // Names and types are left out; the last id points to the first list's record, which
            // must already have been written.
            writer.Write(CLASS_WITH_ID);
            writer.Write(listId);
            writer.Write(FIRST_LIST_ID);
        }
        writer.Write(MEMBER_REFERENCE);
        writer.Write(arrayId);
        writer.Write(list.Count);

        // The list's own change counter is not reachable; a list filled by appending shows its count.
        writer.Write(list.Count);
    }

    private static int writeItems(BinaryWriter writer, List<Stage> list, int arrayId, int firstStageId)
    {
        // Capacity is never below Count, and write has refused any list over the limit, so the
        // length covers every stage and the null count cannot go negative. Five stages in a
        // capacity of 8 give a length of 8, five references and three nulls.
        int length = Math.Min(list.Capacity, SaveFileFormat.MAX_LIST_ITEMS);
        writer.Write(BINARY_ARRAY);
        writer.Write(arrayId);
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(length);
        writer.Write(TYPE_CLASS);
        writer.Write("Stage");
        writer.Write(LIBRARY_ID);

        int stageId = firstStageId;
        for (int i = 0; i < list.Count; i++)
        {
            writer.Write(MEMBER_REFERENCE);
            writer.Write(stageId);
            stageId++;
        }
        writeNulls(writer, length - list.Count);
        return stageId;
    }

    /// <summary>
    /// Picks the shortest record for a run of nulls and writes nothing for zero. Three nulls take
    /// two bytes, 13 and 3; 300 does not fit a one-byte count, so it takes a tag and a four-byte
    /// count.
    /// </summary>
    private static void writeNulls(BinaryWriter writer, int count)
    {
        if (count == 1)
        {
            writer.Write(OBJECT_NULL);
        }
        else if (count >= 2 && count <= 255)
        {
            writer.Write(OBJECT_NULL_MULTIPLE_256);
            writer.Write((byte)count);
        }
        else if (count > 255)
        {
            writer.Write(OBJECT_NULL_MULTIPLE);
            writer.Write(count);
        }
    }

    private static void writeStage(BinaryWriter writer, Stage stage, int objectId)
    {
        // Tests the id, not the list, so the layout goes with the first stage written even when
        // the leading lists are empty.
        if (objectId == FIRST_STAGE_ID)
        {
            writer.Write(CLASS_WITH_MEMBERS_AND_TYPES);
            writer.Write(objectId);
            writer.Write("Stage");
            writer.Write(SaveFileFormat.STAGE_MEMBERS.Length);
            foreach (string name in SaveFileFormat.STAGE_MEMBERS)
            {
                writer.Write(name);
            }
            for (int i = 0; i < SaveFileFormat.STAGE_MEMBERS.Length; i++)
            {
                writer.Write(TYPE_PRIMITIVE);
            }
            writer.Write(PRIMITIVE_INT32);
            writer.Write(PRIMITIVE_BOOLEAN);
            writer.Write(PRIMITIVE_BOOLEAN);
            writer.Write(PRIMITIVE_SINGLE);
            writer.Write(PRIMITIVE_INT64);
            writer.Write(PRIMITIVE_INT32);
            writer.Write(PRIMITIVE_BOOLEAN);
            writer.Write(LIBRARY_ID);
        }
        else
        {
            writer.Write(CLASS_WITH_ID);
            writer.Write(objectId);
            writer.Write(FIRST_STAGE_ID);
        }
        // The values carry no tags, and each overload follows from the field's type: 4, 1, 1, 4,
        // 8, 4 and 1 bytes, 23 in all. Changing a field's type or place means changing the codes
        // above too, or everything after it is misread.
        writer.Write(stage.id);
        writer.Write(stage.isUnlocked);
        writer.Write(stage.isPassed);
        writer.Write(stage.hoursPlayed);
        writer.Write(stage.totalDeads);
        writer.Write(stage.stars);
        writer.Write(stage.isGetSkin);
    }
}
