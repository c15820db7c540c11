/*
 * Turns Tiled JSON into a StageMap in passes whose order matters. ReadFile vets the name and file,
 * then Read runs Parse followed by StageChecker. Parse works out the map size first, because
 * objects need the height to turn pixel positions (y down) into world units (y up). It then
 * gathers the objects of every layer into one list, and checks ids and references once that list
 * is complete. The small readers at the end tell an absent value from one of the wrong kind, and
 * the first problem found ends the read with a StageFileException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quobble.Game;

/// <summary>
/// Reads a Tiled JSON map (.tmj) into a checked <see cref="StageMap"/>. Every value is checked for its JSON
/// kind and its range, every class and field against <see cref="StageClasses"/>, the map against
/// <see cref="MapLimits"/> and the whole stage against <see cref="StageChecker"/>; anything wrong is refused
/// with one message: the file, the object, the field, what was expected and what was found.
/// </summary>
public static class TiledMapReader
{
    /// <summary>Stage files are small; anything larger is not a stage.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Takes the object's place in messages about the map's own properties, since ReadProperties
    /// needs a label.
    /// </summary>
    private const string MapLabel = "(map)";

    public static StageMap ReadFile(string path)
    {
        string file = Path.GetFileName(path);
        string name = Path.GetFileNameWithoutExtension(path);
        // The name is settled before the disk is touched, so a file that is not called after a
        // stage is refused without being opened.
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
            // The length is tested before ReadAllText, so an oversized file is never loaded into
            // memory. A file of exactly 4,194,304 bytes still passes.
            if (info.Length > MaxFileBytes)
            {
                throw new StageFileException(file, null, null, "the map file is too large to be a stage");
            }
            // The file can vanish or be locked after the checks above; the catch below turns such
            // an error into the same exception type as the other refusals and keeps the cause as
            // its inner exception.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageFileException(file, null, null, "the map file cannot be read: " + e.Message, e);
        }
        var map = Read(text, file, name);
        // Only this route sets SourcePath; a map that comes straight from Read or Parse keeps the
        // empty default.
        map.SourcePath = Path.GetFullPath(path);
        return map;
    }

    /// <summary>Reads and checks a stage map.</summary>
    public static StageMap Read(string json, string file, string name)
    {
        var map = Parse(json, file, name);
        // Parse has checked each object by itself and its references; the stage rules need the
        // finished map, so they run last. Parse alone leaves Solution null.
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
            // Trailing commas are tolerated, but comments are not, as the parser's default refuses
            // them. The depth limit also bounds how far ReadLayers can recurse through nested
            // groups.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, MaxDepth = 32 });
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line ? $" at line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            throw new StageFileException(file, null, null, $"unreadable JSON{where}: {OneLine(e.Message, 120)}", e);
        }
        // Elements are only valid while the document is open, so everything the map keeps is
        // copied out as strings, numbers and vectors before this block ends.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Wrong(file, null, null, "a Tiled map (a JSON object)", root);
            }
            // A map that leaves its orientation out counts as orthogonal; one that names another
            // is refused, because the conversion to world units assumes a square-on grid.
            string orientation = OptString(root, "orientation", file, null) ?? "orthogonal";
            if (orientation != "orthogonal")
            {
                throw new StageFileException(file, null, "orientation", $"expected \"orthogonal\", found \"{orientation}\"");
            }
            float widthUnits = MapSide(root, "width", "tilewidth", file);
            float heightUnits = MapSide(root, "height", "tileheight", file);
            // Back to pixels, because object positions are measured in pixels from the top edge.
            // Ten tiles of 32 px make 5 units, which gives 320 px here.
            float heightPx = heightUnits * StageMap.PixelsPerUnit;
            var size = new Vector2(widthUnits, heightUnits);

            var objects = new List<MapObject>();
            if (OptArray(root, "layers", file, null) is { } layers)
            {
                ReadLayers(layers, classes, file, heightPx, objects);
            }
            // Duplicates are looked for before the dictionary is built, since ToDictionary would
            // throw an ArgumentException that names neither the file nor the object.
            var ids = new HashSet<int>();
            foreach (var o in objects)
            {
                if (!ids.Add(o.Id))
                {
                    throw new StageFileException(file, o.Label, "id", $"object id {o.Id} is used twice");
                }
            }
            var byId = objects.ToDictionary(o => o.Id);
            // References wait until all objects are known, because one may point at an object that
            // comes later in the file or in another layer.
            foreach (var o in objects)
            {
                CheckReferences(o, classes, byId, file);
            }
            // The map's own properties go by StageClasses.Map even when the caller passed other
            // object classes.
            var properties = ReadProperties(root, StageClasses.Map, file, MapLabel);
            return new StageMap(file, name, size, objects, properties);
        }
    }

    /// <summary>One side of the map in world units: a tile count times a tile size, both positive, within the limit.</summary>
    private static float MapSide(JsonElement root, string countName, string sizeName, string file)
    {
        int count = RequireInt(root, countName, file);
        int tile = RequireInt(root, sizeName, file);
        if (count <= 0)
        {
            throw new StageFileException(file, null, countName, $"expected a positive tile count, found {count}");
        }
        if (tile <= 0)
        {
            throw new StageFileException(file, null, sizeName, $"expected a positive tile size, found {tile}");
        }
        // The product is taken in double, because two valid ints can overflow an int: 100000 tiles
        // of 100000 px is 10,000,000,000. In the ordinary case 40 tiles of 32 px come to 1280 / 64
        // = 20 units.
        double units = (double)count * tile / StageMap.PixelsPerUnit;
        if (units > MapLimits.MaxUnits)
        {
            throw new StageFileException(file, null, countName,
                $"expected a map of at most {MapLimits.MaxUnits} units a side, found {count} tiles of {tile} px ({units.ToString("0.#", CultureInfo.InvariantCulture)} units)");
        }
        return (float)units;
    }

    /// <summary>
    /// Adds the objects of all object layers to one shared list, going into groups where they
    /// stand, so the list keeps file order. Layers of other types, such as tile layers, are passed
    /// over without an error.
    /// </summary>
    private static void ReadLayers(JsonElement layers, IReadOnlyList<MapClass> classes, string file, float heightPx, List<MapObject> into)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object)
            {
                throw Wrong(file, null, "layers", "a layer (a JSON object)", layer);
            }
            string type = OptString(layer, "type", file, null) ?? "";
            string layerName = OptString(layer, "name", file, null) ?? "";
            if (type == "group" && OptArray(layer, "layers", file, null) is { } inner)
            {
                ReadLayers(inner, classes, file, heightPx, into);
            }
            else if (type == "objectgroup" && OptArray(layer, "objects", file, null) is { } objs)
            {
                foreach (var o in objs.EnumerateArray())
                {
                    // The list is shared by all layers and groups, so the limit holds for the
                    // whole map. The test comes before the object is read, so the list never grows
                    // beyond MaxObjects.
                    if (into.Count >= MapLimits.MaxObjects)
                    {
                        throw new StageFileException(file, null, "objects", $"expected at most {MapLimits.MaxObjects} objects, found more");
                    }
                    if (o.ValueKind != JsonValueKind.Object)
                    {
                        throw Wrong(file, $"in layer \"{layerName}\"", "objects", "an object (a JSON object)", o);
                    }
                    into.Add(ReadObject(o, layerName, classes, file, heightPx));
                }
            }
        }
    }

    /// <summary>
    /// Reads one object in steps: identity and class, position, shape, then properties. The label
    /// used in messages improves as more is known: a nameless object goes from "(unnamed)" to "#7"
    /// and then to its class with "#7".
    /// </summary>
    private static MapObject ReadObject(JsonElement o, string layer, IReadOnlyList<MapClass> classes, string file, float heightPx)
    {
        string name = OptString(o, "name", file, null) ?? "";
        string early = name.Length > 0 ? name : "(unnamed)";
        int id = RequireInt(o, "id", file, early);
        // Ids start at 1, which leaves 0 free to match no object when references are looked up.
        if (id <= 0)
        {
            throw new StageFileException(file, early, "id", $"expected a positive object id, found {id}");
        }
        string label = name.Length > 0 ? name : $"#{id}";
        // The class may stand under "type" or "class". "type" wins whenever it is present, even
        // when empty, so an empty "type" is refused without a look at "class".
        string className = OptString(o, "type", file, label) ?? OptString(o, "class", file, label) ?? "";
        if (className.Length == 0)
        {
            throw new StageFileException(file, label, "class", "the object has no class");
        }
        var mapClass = classes.FirstOrDefault(c => c.Name == className)
            ?? throw new StageFileException(file, label, "class", $"unknown class \"{className}\"");
        label = name.Length > 0 ? name : $"{className} #{id}";

        float x = Coordinate(o, "x", file, label);
        float y = Coordinate(o, "y", file, label);
        float w = Coordinate(o, "width", file, label);
        float h = Coordinate(o, "height", file, label);
        // Tiled turns clockwise with y pointing down; with y pointing up the same turn has the
        // opposite sign. Rotation has no range limit beyond being finite.
        float rotation = -OptFloat(o, "rotation", file, label);
        // Flips y so that the bottom edge of the map becomes 0. On a map 640 px high, an object at
        // x 128, y 576 lands at (2, 1), as (640 - 576) / 64 = 1.
        var origin = new Vector2(x / StageMap.PixelsPerUnit, (heightPx - y) / StageMap.PixelsPerUnit);

        // An object with no shape marker is a rectangle. The markers are tried in a fixed order
        // and the first match wins, so a polygon array outranks a "point" flag.
        MapShape shape = MapShape.Rectangle;
        var points = new List<Vector2>();
        if (OptArray(o, "polygon", file, label) is { } poly)
        {
            shape = MapShape.Polygon;
            ReadPoints(poly, points, file, label, "polygon");
            if (PolygonCheck.Problem(points) is { } problem)
            {
                throw new StageFileException(file, label, "polygon", problem);
            }
        }
        else if (OptArray(o, "polyline", file, label) is { } line)
        {
            shape = MapShape.Polyline;
            ReadPoints(line, points, file, label, "polyline");
            // Counts distinct points rather than entries, so a line whose points all coincide is
            // refused like one with a single point.
            if (points.Distinct().Count() < 2)
            {
                throw new StageFileException(file, label, "polyline", "a line needs at least two distinct points");
            }
        }
        else if (OptBool(o, "point", file, label))
        {
            shape = MapShape.Point;
        }
        else if (OptBool(o, "ellipse", file, label))
        {
            shape = MapShape.Ellipse;
        }
        // Only rectangles and ellipses draw their extent from width and height; for the other
        // shapes zero is accepted, which is also what a left-out size reads as. If both sides are
        // bad, the message names the width as the field.
        if (shape is MapShape.Rectangle or MapShape.Ellipse && (w <= 0 || h <= 0))
        {
            throw new StageFileException(file, label, w <= 0 ? "width" : "height",
                $"expected a positive size, found {w.ToString(CultureInfo.InvariantCulture)} × {h.ToString(CultureInfo.InvariantCulture)} px");
        }

        var mo = new MapObject(id, name, className, layer, shape)
        {
            Origin = origin,
            Rotation = rotation,
            Size = new Vector2(w, h) / StageMap.PixelsPerUnit,
            Points = points,
        };
        // ReadProperties returns defaults too, so the finished object holds a value for each field
        // of its class.
        foreach (var (key, value) in ReadProperties(o, mapClass, file, mo.Label))
        {
            mo.Properties[key] = value;
        }
        return mo;
    }

    /// <summary>
    /// Points are relative to the object's origin, so y is only negated and the map height plays no
    /// part: (64, -128) px becomes (1, 2) units. Rotation is not applied here.
    /// </summary>
    private static void ReadPoints(JsonElement array, List<Vector2> into, string file, string label, string field)
    {
        if (array.GetArrayLength() > MapLimits.MaxPolygonPoints)
        {
            throw new StageFileException(file, label, field, $"expected at most {MapLimits.MaxPolygonPoints} points, found {array.GetArrayLength()}");
        }
        foreach (var p in array.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object)
            {
                throw Wrong(file, label, field, "a point ({ \"x\": …, \"y\": … })", p);
            }
            // Passing the field makes a bad coordinate show up under "polygon" or "polyline"
            // instead of a bare "x".
            float x = Coordinate(p, "x", file, label, field);
            float y = Coordinate(p, "y", file, label, field);
            into.Add(new Vector2(x / StageMap.PixelsPerUnit, -y / StageMap.PixelsPerUnit));
        }
    }

    /// <summary>The element's custom properties checked against the class, defaults filled in for the rest.</summary>
    private static Dictionary<string, MapValue> ReadProperties(JsonElement element, MapClass mapClass, string file, string label)
    {
        // Names are compared ordinally, so case counts.
        var result = new Dictionary<string, MapValue>(StringComparer.Ordinal);
        if (OptArray(element, "properties", file, label) is { } props)
        {
            foreach (var p in props.EnumerateArray())
            {
                if (p.ValueKind != JsonValueKind.Object)
                {
                    throw Wrong(file, label, "properties", "a property (a JSON object)", p);
                }
                string name = OptString(p, "name", file, label, "properties") ?? "";
                var field = mapClass.Field(name)
                    ?? throw new StageFileException(file, label, name.Length > 0 ? name : "properties", $"{mapClass.Name} has no field \"{name}\"");
                // A property without a type is taken as a string, so it fits only a string field.
                string type = OptString(p, "type", file, label, name) ?? "string";
                if (!p.TryGetProperty("value", out var value))
                {
                    throw new StageFileException(file, label, name, "the field has no value");
                }
                if (result.ContainsKey(name))
                {
                    throw new StageFileException(file, label, name, "the field is given twice");
                }
                // Kind first, then the field's own rules, so Problem only ever sees a value of the
                // field's type.
                var converted = Convert(field, type, value, file, label);
                if (field.Problem(converted) is { } problem)
                {
                    throw new StageFileException(file, label, name, problem);
                }
                result[name] = converted;
            }
        }
        // The second pass completes the set: a missing required field is refused, any other gets
        // its default. Afterwards each field has an entry, which lets StageMap's getters index by
        // name without a check.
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

    /// <summary>
    /// The declared type and the JSON kind must both fit the field. A float field also takes "int",
    /// as whole numbers widen, but an int field refuses 2.5, and 1E39 is refused because it is
    /// infinite as a float. An object reference may be 0 but not negative; whether its target
    /// exists is left to CheckReferences.
    /// </summary>
    private static MapValue Convert(ClassField field, string type, JsonElement value, string file, string label)
    {
        bool number = value.ValueKind == JsonValueKind.Number;
        MapValue? converted = field.Type switch
        {
            FieldType.Bool when type == "bool" && value.ValueKind is JsonValueKind.True or JsonValueKind.False =>
                new MapValue(FieldType.Bool, value.GetBoolean()),
            FieldType.Int when type == "int" && number && value.TryGetInt32(out int i) => new MapValue(FieldType.Int, i),
            FieldType.Float when type is "float" or "int" && number && value.TryGetDouble(out double d) && float.IsFinite((float)d) =>
                new MapValue(FieldType.Float, (float)d),
            FieldType.String when type == "string" && value.ValueKind == JsonValueKind.String =>
                new MapValue(FieldType.String, Text(value, file, label, field.Name)),
            FieldType.Color when type == "color" && value.ValueKind == JsonValueKind.String =>
                new MapValue(FieldType.Color, Text(value, file, label, field.Name)),
            FieldType.File when type == "file" && value.ValueKind == JsonValueKind.String =>
                new MapValue(FieldType.File, Text(value, file, label, field.Name)),
            FieldType.Object when type == "object" && number && value.TryGetInt32(out int id) && id >= 0 => new MapValue(FieldType.Object, id),
            _ => null,
        };
        return converted ?? throw new StageFileException(file, label, field.Name, $"expected {Describe(field.Type)}, found {type} {Shown(value)}");
    }

    /// <summary>
    /// Must run after ReadObject has matched each object's class against this same list, so First
    /// always finds one. An unknown id, 0 included, reaches ProblemWith as a null target, and the
    /// field decides whether that is acceptable.
    /// </summary>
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

    /// <summary>
    /// Builds the exception without throwing it, so callers can write "throw Wrong(...)" inside an
    /// expression.
    /// </summary>
    private static StageFileException Wrong(string file, string? label, string? field, string expected, JsonElement found) =>
        new(file, label, field, $"expected {expected}, found {Shown(found)}");

    /// <summary>A found value as a message shows it: its kind and (shortened) text.</summary>
    private static string Shown(JsonElement v)
    {
        // Numbers, true, false and null explain themselves, so they are shown without a kind.
        string kind = v.ValueKind switch
        {
            JsonValueKind.String => "the string",
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            _ => "",
        };
        // The raw text needs no decoding, so this also works for a string that Text has just
        // failed to read.
        string raw = OneLine(v.GetRawText(), 40);
        return kind.Length > 0 ? $"{kind} {raw}" : raw;
    }

    /// <summary>Text for a one-line message: white space run together, cut to a length.</summary>
    private static string OneLine(string text, int length)
    {
        string line = string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        // The ellipsis counts towards the length: at 40, a longer text keeps 39 characters.
        return line.Length > length ? line[..(length - 1)] + "…" : line;
    }

    /// <summary>A string value; text that is not valid Unicode (a lone surrogate) is refused, not thrown.</summary>
    private static string Text(JsonElement v, string file, string? label, string? field)
    {
        try
        {
            // GetString gives null only for a JSON null, and callers have already made sure of the
            // String kind.
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new StageFileException(file, label, field, $"expected text, found {Shown(v)}, which is not valid Unicode (a lone surrogate)");
        }
    }

    /// <summary>
    /// Null means the name is absent. A JSON null is present but not a string, so it is refused.
    /// The element must be a JSON object, as TryGetProperty throws on other kinds; callers check
    /// that first.
    /// </summary>
    private static string? OptString(JsonElement e, string name, string file, string? label, string? field = null)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return null;
        }
        return v.ValueKind == JsonValueKind.String
            ? Text(v, file, label, field ?? name)
            : throw Wrong(file, label, field ?? name, "a string", v);
    }

    private static JsonElement? OptArray(JsonElement e, string name, string file, string? label)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return null;
        }
        return v.ValueKind == JsonValueKind.Array ? v : throw Wrong(file, label, name, "an array", v);
    }

    private static bool OptBool(JsonElement e, string name, string file, string label)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return false;
        }
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(file, label, name, "true or false", v),
        };
    }

    /// <summary>A number that is still finite as the game's float; 0 when it is left out.</summary>
    private static float OptFloat(JsonElement e, string name, string file, string label, string? field = null)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return 0f;
        }
        // The number is tested after narrowing, since a finite double such as 1E39 turns infinite
        // as a float.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d))
        {
            return (float)d;
        }
        throw Wrong(file, label, field ?? name, "a finite number", v);
    }

    /// <summary>A position or size in map pixels, within the reach of the largest map.</summary>
    private static float Coordinate(JsonElement e, string name, string file, string label, string? field = null)
    {
        float value = OptFloat(e, name, file, label, field);
        // Twice the largest side in either direction, so objects may lie outside the map while
        // absurd values are still refused.
        const float reach = 2 * MapLimits.MaxUnits * StageMap.PixelsPerUnit;
        if (MathF.Abs(value) > reach)
        {
            throw new StageFileException(file, label, field ?? name,
                $"expected a value within ±{reach.ToString(CultureInfo.InvariantCulture)} px, found {value.ToString(CultureInfo.InvariantCulture)}");
        }
        return value;
    }

    /// <summary>
    /// A null label means the value belongs to the map itself, which changes the wording when it is
    /// missing.
    /// </summary>
    private static int RequireInt(JsonElement e, string name, string file, string? label = null)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            throw new StageFileException(file, label, name, label == null ? "the map lacks its " + name : "the object lacks its " + name);
        }
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw Wrong(file, label, name, "a whole number", v);
    }
}
