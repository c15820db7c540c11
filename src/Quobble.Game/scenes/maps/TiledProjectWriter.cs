/*
 * Builds the project JSON from the same class list the reader checks maps against, so a class or
 * field added there reaches both. Write numbers the classes and wraps them in the project's
 * settings, ClassNode describes one class, and Value supplies each field's default.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quobble.Game;

/// <summary>Writes the editor's project file from <see cref="StageClasses"/>, so maps open with every class and field.</summary>
public static class TiledProjectWriter
{
    public const string FileName = "Quobble.tiled-project";

    public static string Write()
    {
        var types = new JsonArray();
        // Ids run on from the map class, which takes 1; the first object class gets 2.
        int id = 1;
        types.Add(ClassNode(StageClasses.Map, id++, "map"));
        foreach (var c in StageClasses.Objects)
        {
            types.Add(ClassNode(c, id++, "object"));
        }
        var root = new JsonObject
        {
            ["automappingRulesFile"] = "",
            ["commands"] = new JsonArray(),
            ["compatibilityVersion"] = 1100,
            ["extensionsPath"] = "extensions",
            ["folders"] = new JsonArray("."),
            ["properties"] = new JsonArray(),
            ["propertyTypes"] = types,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    private static JsonObject ClassNode(MapClass c, int id, string useAs)
    {
        var members = new JsonArray();
        // The lower-cased type names, such as "bool", are the ones TiledMapReader.Convert compares
        // with.
        foreach (var f in c.Fields)
        {
            members.Add(new JsonObject
            {
                ["name"] = f.Name,
                ["type"] = f.Type.ToString().ToLowerInvariant(),
                ["value"] = Value(f),
            });
        }
        return new JsonObject
        {
            ["id"] = id,
            ["name"] = c.Name,
            ["type"] = "class",
            ["color"] = useAs == "map" ? "#ff808080" : "#ffa0a0a4",
            ["drawFill"] = true,
            ["useAs"] = new JsonArray(useAs),
            ["members"] = members,
        };
    }

    /// <summary>
    /// Uses the MapValue.From call that fills omitted fields on reading, so editor and game share
    /// defaults.
    /// </summary>
    private static JsonNode? Value(ClassField f) => MapValue.From(f).Value switch
    {
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        float x => JsonValue.Create(x),
        string s => JsonValue.Create(s),
        _ => null,
    };
}
