/*
 * Serializes a SaveData to indented JSON text that SaveDataJsonReader can read back. write walks
 * SaveMembers.All, so that table sets the keys and their order, and passes lists to writeStages
 * and floats to writeSingle. Everything goes through one Utf8JsonWriter into a memory buffer,
 * which is decoded to a string at the end.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Quobble.Game;

/// <summary>
/// The JSON form of a SaveData: the record's member names as keys, each list an array of stage objects,
/// the language by its name. Non-finite floats, which JSON numbers cannot hold, are written as the
/// strings "NaN", "Infinity" and "-Infinity".
/// </summary>
public static class SaveDataJsonWriter
{
    private static readonly JsonWriterOptions OPTIONS = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string write(SaveData saveData)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer, OPTIONS))
        {
            json.WriteStartObject();
            foreach (SaveMember member in SaveMembers.All)
            {
                object value = member.Get(saveData);
                // Each cast unboxes, so it must name the exact type behind the kind. A kind
                // without a case would leave its key out, and strict reading would then refuse the
                // text.
                switch (member.Kind)
                {
                    case SaveKind.Stages:
                        writeStages(json, member.Name, (List<Stage>)value);
                        break;
                    case SaveKind.Boolean:
                        json.WriteBoolean(member.Name, (bool)value);
                        break;
                    case SaveKind.Int32:
                        json.WriteNumber(member.Name, (int)value);
                        break;
                    case SaveKind.Int64:
                        json.WriteNumber(member.Name, (long)value);
                        break;
                    case SaveKind.Single:
                        writeSingle(json, member.Name, (float)value);
                        break;
                    case SaveKind.Language:
                        json.WriteString(member.Name, value.ToString());
                        break;
                }
            }
            json.WriteEndObject();
        }
        // GetBuffer avoids a copy but may be longer than the content; the length keeps unused
        // bytes out of the string.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void writeStages(Utf8JsonWriter json, string name, List<Stage> stages)
    {
        json.WriteStartArray(name);
        foreach (Stage stage in stages)
        {
            json.WriteStartObject();
            // These seven keys must match SaveFileFormat.STAGE_MEMBERS and the cases in readStage,
            // or a strict import fails.
            json.WriteNumber("id", stage.id);
            json.WriteBoolean("isUnlocked", stage.isUnlocked);
            json.WriteBoolean("isPassed", stage.isPassed);
            writeSingle(json, "hoursPlayed", stage.hoursPlayed);
            json.WriteNumber("totalDeads", stage.totalDeads);
            json.WriteNumber("stars", stage.stars);
            json.WriteBoolean("isGetSkin", stage.isGetSkin);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void writeSingle(Utf8JsonWriter json, string name, float value)
    {
        // WriteNumber throws on NaN and infinities, hence the strings.
        if (float.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }
}
