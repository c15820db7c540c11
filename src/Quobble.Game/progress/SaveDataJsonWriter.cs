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
        using (var json = new Utf8JsonWriter(buffer, OPTIONS))
        {
            json.WriteStartObject();
            writeStages(json, "recklessStages", saveData.getRecklessStages());
            writeStages(json, "recklessNinjaStages", saveData.getRecklessNinjaStages());
            writeStages(json, "fearfulStages", saveData.getFearfulStages());
            writeStages(json, "fearfulNinjaStages", saveData.getFearfulNinjaStages());
            json.WriteBoolean("music", saveData.isMusic());
            json.WriteBoolean("fx", saveData.isFx());
            json.WriteBoolean("rumble", saveData.isRumble());
            json.WriteNumber("numTotalDeaths", saveData.getNumTotalDeaths());
            writeSingle(json, "numHoursPlayed", saveData.getNumHoursPlayed());
            json.WriteNumber("lastStageRecklessPlayed", saveData.getLastStageRecklessPlayed());
            json.WriteNumber("lastStageRecklessNinjaPlayed", saveData.getLastStageRecklessNinjaPlayed());
            json.WriteNumber("lastStageFearfulPlayed", saveData.getLastStageFearfulPlayed());
            json.WriteNumber("lastStageFearfulNinjaPlayed", saveData.getLastStageFearfulNinjaPlayed());
            writeSingle(json, "minutesLastIntersitial", saveData.getMinutesLastIntersitial());
            json.WriteString("language", saveData.getLanguage().ToString());
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void writeStages(Utf8JsonWriter json, string name, List<Stage> stages)
    {
        json.WriteStartArray(name);
        foreach (Stage stage in stages)
        {
            json.WriteStartObject();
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
