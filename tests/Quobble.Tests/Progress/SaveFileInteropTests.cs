/*
 * Carries the same records across the format in both directions. The bytes of SaveFileWriter go to
 * BinaryFormatter, which rebuilds the legacy classes, and to NrbfDecoder, which exposes the
 * individual records; the bytes of BinaryFormatter, under several library and list names, go to
 * SaveFileReader. The theories pass a record by name, and record builds it anew for each case, so
 * no test can alter another's data.
 */
using System.Formats.Nrbf;
using Quobble.Game;
using Quobble.Tests.Progress.Legacy;
using Xunit;

namespace Quobble.Tests.Progress;

/// <summary>
/// Our writer against the platform's decoder and binary serializer, and our reader against files the
/// platform's serializer writes in the format's other legal shapes.
/// </summary>
public class SaveFileInteropTests
{
    private const string UNITY_LIBRARY = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// A generic type's name contains the full name of its element's assembly, so the library text
    /// occurs inside the list name too.
    /// </summary>
    private const string UNITY_LIST = "System.Collections.Generic.List`1[[Stage, " + UNITY_LIBRARY + "]]";

    private static byte[] ourBytes(SaveData saveData)
    {
        var stream = new MemoryStream();
        SaveFileWriter.write(saveData, stream);
        return stream.ToArray();
    }

    private static SaveData withNullRuns()
    {
        // Capacities 4, 16 and 32 over 3, 11 and 20 stages leave runs of 1, 5 and 12 nulls; 300 over 2 needs the long form.
        SaveData saveData = SaveSamples.Full();
        // RemoveRange leaves the capacity alone, so it is set separately: 300 slots over 2 stages
        // give 298 nulls, more than a one-byte count can express.
        saveData.getRecklessNinjaStages().RemoveRange(2, 18);
        saveData.getRecklessNinjaStages().Capacity = 300;
        saveData.getFearfulNinjaStages().RemoveRange(3, 8);
        // Must follow the removal, because List throws when Capacity is set below Count; 3 stages
        // in 4 slots leave a single null.
        saveData.getFearfulNinjaStages().Capacity = 4;
        return saveData;
    }

    public static TheoryData<string> Records => new() { "full", "new", "null runs" };

    private static SaveData record(string name) => name switch
    {
        "full" => SaveSamples.Full(),
        "new" => new SaveData(),
        _ => withNullRuns(),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ThePlatformSerializerReadsOurFile(string name)
    {
        SaveData saveData = record(name);
        // Reading works only if the binder is given the same library and list names that our
        // writer puts into the file.
        var names = new LegacyNames(SaveFileFormat.LIBRARY_NAME, SaveFileFormat.LIST_CLASS_NAME);

        var legacy = (LegacySaveData)PlatformSerializer.Deserialize(ourBytes(saveData), names);

        SaveSamples.AssertSame(saveData, SaveSamples.FromLegacy(legacy));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ThePlatformDecoderSeesTheRecordTable(string name)
    {
        SaveData saveData = record(name);

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(ourBytes(saveData)));

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("SaveData", root.TypeName.FullName);
        Assert.Equal(SaveFileFormat.SAVE_DATA_MEMBERS, root.MemberNames);
        // The order matters: the index yields the mode below, with 2 and 3 being fearful and the
        // odd ones ninja, and the first entry must be the list that comes first in the file.
        string[] lists = { "recklessStages", "recklessNinjaStages", "fearfulStages", "fearfulNinjaStages" };
        for (int i = 0; i < lists.Length; i++)
        {
            ClassRecord list = root.GetClassRecord(lists[i])!;
            // The first list spells out its class, and the other three refer back to that
            // description by id, so they carry no member table of their own.
            Assert.Equal(i == 0 ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithId, list.RecordType);
            Assert.Equal(new[] { "_items", "_size", "_version" }, list.MemberNames);
            var items = (SZArrayRecord<SerializationRecord>)list.GetSerializationRecord("_items")!;
            List<Stage> expected = SaveDataHelper.getListSaveGames(saveData, i >= 2, i % 2 == 1);
            Assert.Equal(expected.Count, list.GetInt32("_size"));
            // The array is as long as the list's capacity, not its count. _size tells how many
            // entries are stages, and the rest must be null.
            Assert.Equal(expected.Capacity, items.Length);
            SerializationRecord?[] entries = items.GetArray();
            for (int j = 0; j < entries.Length; j++)
            {
                if (j >= expected.Count)
                {
                    Assert.Null(entries[j]);
                    continue;
                }
                var stage = (ClassRecord)entries[j]!;
                Stage e = expected[j];
                Assert.Equal(
                    (e.id, e.isUnlocked, e.isPassed, e.hoursPlayed, e.totalDeads, e.stars, e.isGetSkin),
                    (stage.GetInt32("id"), stage.GetBoolean("isUnlocked"), stage.GetBoolean("isPassed"),
                        stage.GetSingle("hoursPlayed"), stage.GetInt64("totalDeads"), stage.GetInt32("stars"),
                        stage.GetBoolean("isGetSkin")));
            }
        }
        Assert.Equal(saveData.isMusic(), root.GetBoolean("music"));
        Assert.Equal(saveData.isFx(), root.GetBoolean("fx"));
        Assert.Equal(saveData.isRumble(), root.GetBoolean("rumble"));
        Assert.Equal(saveData.getNumTotalDeaths(), root.GetInt64("numTotalDeaths"));
        Assert.Equal(saveData.getNumHoursPlayed(), root.GetSingle("numHoursPlayed"));
        Assert.Equal(saveData.getLastStageRecklessPlayed(), root.GetInt32("lastStageRecklessPlayed"));
        Assert.Equal(saveData.getLastStageRecklessNinjaPlayed(), root.GetInt32("lastStageRecklessNinjaPlayed"));
        Assert.Equal(saveData.getLastStageFearfulPlayed(), root.GetInt32("lastStageFearfulPlayed"));
        Assert.Equal(saveData.getLastStageFearfulNinjaPlayed(), root.GetInt32("lastStageFearfulNinjaPlayed"));
        Assert.Equal(saveData.getMinutesLastIntersitial(), root.GetSingle("minutesLastIntersitial"));
        // An enum is stored as a small class record whose one member, value__, holds the number.
        Assert.Equal((int)saveData.getLanguage(), root.GetClassRecord("language")!.GetInt32("value__"));
    }

    /// <summary>
    /// The rows vary the names while the data stays the same. The last two use an unrelated
    /// library, one of them with an invented list class, so a reader tied to one exact spelling
    /// would fail.
    /// </summary>
    public static TheoryData<string, string, string?> Shapes => new()
    {
        // record, library, list class name (null: the list's own runtime name in the platform's library)
        { "full", UNITY_LIBRARY, UNITY_LIST },
        { "new", UNITY_LIBRARY, UNITY_LIST },
        { "null runs", UNITY_LIBRARY, UNITY_LIST },
        { "full", "Quobble, Version=2.5.0.0, Culture=neutral, PublicKeyToken=0123456789abcdef", null },
        { "null runs", "Game", "Some.Other.StageList" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OurReaderReadsThePlatformSerializersFiles(string name, string library, string? listClassName)
    {
        SaveData saveData = record(name);
        byte[] content = PlatformSerializer.Serialize(
            SaveSamples.ToLegacy(saveData), new LegacyNames(library, listClassName));

        // The reader gets the bytes directly, without DataHelper, so a failure surfaces as it is
        // and is not replaced by default values.
        SaveSamples.AssertSame(saveData, SaveFileReader.read(content));
    }
}
