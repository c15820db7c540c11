using System.Numerics;
using System.Text.Json;

namespace Quobble.Game;

/// <summary>
/// Reads a Tiled JSON map (.tmj) into a checked <see cref="StageMap"/>. Every class and field is checked
/// against <see cref="StageClasses"/> and the whole map against <see cref="StageChecker"/>; anything wrong
/// is refused with the file, the object and the field.
/// </summary>
public static class TiledMapReader
{
    /// <summary>Stage files are small; anything larger is not a stage.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public static StageMap ReadFile(string path)
    {
        string file = Path.GetFileName(path);
        string name = Path.GetFileNameWithoutExtension(path);
        if (!SceneNames.IsStage(name))
        {
            throw new StageFileException(file, null, null, $"\"{name}\" is not a stage name (StageFearful1–{SceneNames.FearfulCount}, StageReckless1–{SceneNames.RecklessCount})");
        }
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new StageFileException(file, null, null, "the map file is missing");
            }
            if (info.Length > MaxFileBytes)
            {
                throw new StageFileException(file, null, null, "the map file is too large to be a stage");
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageFileException(file, null, null, "the map file cannot be read: " + e.Message, e);
        }
        var map = Read(text, file, name);
        map.SourcePath = Path.GetFullPath(path);
        return map;
    }

    /// <summary>Reads and checks a stage map.</summary>
    public static StageMap Read(string json, string file, string name)
    {
        var map = Parse(json, file, name);
        StageChecker.Check(map);
        return map;
    }

    /// <summary>
    /// Reads a map with its objects and fields checked against <paramref name="classes"/> (the game's own
    /// by default), without the rules for a whole stage.
    /// </summary>
    public static StageMap Parse(string json, string file, string name, IReadOnlyList<MapClass>? classes = null)
    {
        classes ??= StageClasses.Objects;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, MaxDepth = 32 });
        }
        catch (JsonException e)
        {
            throw new StageFileException(file, null, null, "unreadable JSON: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new StageFileException(file, null, null, "the file is not a Tiled map");
            }
            string orientation = OptString(root, "orientation") ?? "orthogonal";
            if (orientation != "orthogonal")
            {
                throw new StageFileException(file, null, "orientation", $"maps must be orthogonal, not {orientation}");
            }
            int tilesWide = RequireInt(root, "width", file);
            int tilesHigh = RequireInt(root, "height", file);
            int tileWidth = RequireInt(root, "tilewidth", file);
            int tileHeight = RequireInt(root, "tileheight", file);
            if (tilesWide <= 0 || tilesHigh <= 0 || tileWidth <= 0 || tileHeight <= 0)
            {
                throw new StageFileException(file, null, "width", "the map size must be positive");
            }
            float heightPx = tilesHigh * tileHeight;
            var size = new Vector2(tilesWide * tileWidth / StageMap.PixelsPerUnit, heightPx / StageMap.PixelsPerUnit);

            var objects = new List<MapObject>();
            if (root.TryGetProperty("layers", out var layers) && layers.ValueKind == JsonValueKind.Array)
            {
                ReadLayers(layers, classes, file, heightPx, objects);
            }
            var ids = new HashSet<int>();
            foreach (var o in objects)
            {
                if (!ids.Add(o.Id))
                {
                    throw new StageFileException(file, o.Label, null, $"object id {o.Id} is used twice");
                }
            }
            var byId = objects.ToDictionary(o => o.Id);
            foreach (var o in objects)
            {
                CheckReferences(o, classes, byId, file);
            }
            var properties = ReadProperties(root, StageClasses.Map, file, "(map)");
            return new StageMap(file, name, size, objects, properties);
        }
    }

    private static void ReadLayers(JsonElement layers, IReadOnlyList<MapClass> classes, string file, float heightPx, List<MapObject> into)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            string type = OptString(layer, "type") ?? "";
            string layerName = OptString(layer, "name") ?? "";
            if (type == "group" && layer.TryGetProperty("layers", out var inner) && inner.ValueKind == JsonValueKind.Array)
            {
                ReadLayers(inner, classes, file, heightPx, into);
            }
            else if (type == "objectgroup" && layer.TryGetProperty("objects", out var objs) && objs.ValueKind == JsonValueKind.Array)
            {
                foreach (var o in objs.EnumerateArray())
                {
                    into.Add(ReadObject(o, layerName, classes, file, heightPx));
                }
            }
        }
    }

    private static MapObject ReadObject(JsonElement o, string layer, IReadOnlyList<MapClass> classes, string file, float heightPx)
    {
        int id = o.TryGetProperty("id", out var idEl) && idEl.TryGetInt32(out int i) ? i : 0;
        string name = OptString(o, "name") ?? "";
        string className = OptString(o, "type") ?? OptString(o, "class") ?? "";
        string label = name.Length > 0 ? name : $"#{id}";
        if (className.Length == 0)
        {
            throw new StageFileException(file, label, "class", "the object has no class");
        }
        var mapClass = classes.FirstOrDefault(c => c.Name == className)
            ?? throw new StageFileException(file, label, "class", $"unknown class \"{className}\"");

        float x = OptFloat(o, "x");
        float y = OptFloat(o, "y");
        float w = OptFloat(o, "width");
        float h = OptFloat(o, "height");
        float rotation = -OptFloat(o, "rotation");
        var origin = new Vector2(x / StageMap.PixelsPerUnit, (heightPx - y) / StageMap.PixelsPerUnit);

        MapShape shape = MapShape.Rectangle;
        var points = new List<Vector2>();
        if (o.TryGetProperty("polygon", out var poly) && poly.ValueKind == JsonValueKind.Array)
        {
            shape = MapShape.Polygon;
            ReadPoints(poly, points);
        }
        else if (o.TryGetProperty("polyline", out var line) && line.ValueKind == JsonValueKind.Array)
        {
            shape = MapShape.Polyline;
            ReadPoints(line, points);
        }
        else if (o.TryGetProperty("point", out var pt) && pt.ValueKind == JsonValueKind.True)
        {
            shape = MapShape.Point;
        }
        else if (o.TryGetProperty("ellipse", out var el) && el.ValueKind == JsonValueKind.True)
        {
            shape = MapShape.Ellipse;
        }
        if (shape == MapShape.Polygon && points.Count < 3)
        {
            throw new StageFileException(file, label, "polygon", "a polygon needs at least three points");
        }
        if (shape is MapShape.Rectangle or MapShape.Ellipse && (w <= 0 || h <= 0))
        {
            throw new StageFileException(file, label, "width", "the shape has no size");
        }

        var mo = new MapObject(id, name, className, layer, shape)
        {
            Origin = origin,
            Rotation = rotation,
            Size = new Vector2(w, h) / StageMap.PixelsPerUnit,
            Points = points,
        };
        foreach (var (key, value) in ReadProperties(o, mapClass, file, mo.Label))
        {
            mo.Properties[key] = value;
        }
        return mo;
    }

    private static void ReadPoints(JsonElement array, List<Vector2> into)
    {
        foreach (var p in array.EnumerateArray())
        {
            into.Add(new Vector2(OptFloat(p, "x") / StageMap.PixelsPerUnit, -OptFloat(p, "y") / StageMap.PixelsPerUnit));
        }
    }

    /// <summary>The element's custom properties checked against the class, defaults filled in for the rest.</summary>
    private static Dictionary<string, MapValue> ReadProperties(JsonElement element, MapClass mapClass, string file, string label)
    {
        var result = new Dictionary<string, MapValue>(StringComparer.Ordinal);
        if (element.TryGetProperty("properties", out var props) && props.ValueKind == JsonValueKind.Array)
        {
            foreach (var p in props.EnumerateArray())
            {
                string name = OptString(p, "name") ?? "";
                var field = mapClass.Field(name)
                    ?? throw new StageFileException(file, label, name, $"{mapClass.Name} has no field \"{name}\"");
                string type = OptString(p, "type") ?? "string";
                if (!p.TryGetProperty("value", out var value))
                {
                    throw new StageFileException(file, label, name, "the field has no value");
                }
                var converted = Convert(field, type, value, file, label);
                if (field.Problem(converted) is { } problem)
                {
                    throw new StageFileException(file, label, name, problem);
                }
                result[name] = converted;
            }
        }
        foreach (var field in mapClass.Fields)
        {
            if (result.ContainsKey(field.Name))
            {
                continue;
            }
            if (field.Required)
            {
                throw new StageFileException(file, label, field.Name, $"the required field is missing (it takes {Describe(field.Type)})");
            }
            result[field.Name] = MapValue.From(field);
        }
        return result;
    }

    private static MapValue Convert(ClassField field, string type, JsonElement value, string file, string label)
    {
        MapValue? converted = field.Type switch
        {
            FieldType.Bool when type == "bool" && value.ValueKind is JsonValueKind.True or JsonValueKind.False =>
                new MapValue(FieldType.Bool, value.GetBoolean()),
            FieldType.Int when type == "int" && value.TryGetInt32(out int i) => new MapValue(FieldType.Int, i),
            FieldType.Float when type is "float" or "int" && value.TryGetDouble(out double d) && double.IsFinite(d) =>
                new MapValue(FieldType.Float, (float)d),
            FieldType.String when type == "string" && value.ValueKind == JsonValueKind.String =>
                new MapValue(FieldType.String, value.GetString()!),
            FieldType.Color when type == "color" && value.ValueKind == JsonValueKind.String =>
                new MapValue(FieldType.Color, value.GetString()!),
            FieldType.File when type == "file" && value.ValueKind == JsonValueKind.String =>
                new MapValue(FieldType.File, value.GetString()!),
            FieldType.Object when type == "object" && value.TryGetInt32(out int id) => new MapValue(FieldType.Object, id),
            _ => null,
        };
        return converted ?? throw new StageFileException(file, label, field.Name,
            $"expected {Describe(field.Type)}, found {type} {value.GetRawText()}");
    }

    private static void CheckReferences(MapObject o, IReadOnlyList<MapClass> classes, Dictionary<int, MapObject> byId, string file)
    {
        foreach (var field in classes.First(c => c.Name == o.Class).Fields.OfType<ObjectField>())
        {
            int id = field.IdOf(o);
            if (field.ProblemWith(id, byId.GetValueOrDefault(id)) is { } problem)
            {
                throw new StageFileException(file, o.Label, field.Name, problem);
            }
        }
    }

    private static string Describe(FieldType t) => t switch
    {
        FieldType.Bool => "a bool",
        FieldType.Int => "an int",
        FieldType.Float => "a float",
        FieldType.String => "a string",
        FieldType.Color => "a color",
        FieldType.File => "a file",
        _ => "an object reference",
    };

    private static string? OptString(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float OptFloat(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.TryGetDouble(out double d) && double.IsFinite(d) ? (float)d : 0f;

    private static int RequireInt(JsonElement e, string name, string file) =>
        e.TryGetProperty(name, out var v) && v.TryGetInt32(out int i)
            ? i
            : throw new StageFileException(file, null, name, "the map lacks its " + name);
}
