/*
 * Checks what the map reader accepts, what it fills in and how it refuses a bad file. Small string
 * builders assemble Tiled JSON: Map wraps objects in a sheet, Stage adds what a playable stage
 * needs, and Tiles, Obj and Prop make fragments with one thing wrong. TiledMapReader.Parse takes a
 * map that is not yet a whole stage, while Read also demands a ball start and a goal. Two tables
 * of bad input run through the same assertions on message, object and field. The remaining tests
 * cover file names, solution tracks and the generated editor project.
 */
using System.Numerics;
using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Stages;

public class TiledMapReaderTests
{
    /// <summary>
    /// Each refusal message has to start with this name. The constant hides System.IO.File inside
    /// this class, which is why file calls below are written with their namespace.
    /// </summary>
    private const string File = "StageFearful1.tmj";

    /// <summary>
    /// A sheet of 20 by 10 tiles of 64 px, which is 1280 by 640 px or 20 by 10 world units. With
    /// two dollar signs, single braces are plain JSON and only double braces insert a value. Both
    /// parameters are pasted inside arrays, so several entries need commas between them and none is
    /// fine for the properties.
    /// </summary>
    private static string Map(string objects, string mapProperties = "") => $$"""
        { "type": "map", "orientation": "orthogonal", "width": 20, "height": 10, "tilewidth": 64, "tileheight": 64,
          "properties": [ {{mapProperties}} ],
          "layers": [ { "type": "objectgroup", "name": "World", "objects": [ {{objects}} ] } ] }
        """;

    /// <summary>
    /// The bottom row of the sheet, from y 576 to 640 px. It holds id 1 and Stage adds 2 and 3,
    /// with 4 for the goal, so extra objects need other ids.
    /// </summary>
    private const string Ground = """{ "id": 1, "name": "ground", "type": "Platform", "x": 0, "y": 576, "width": 1280, "height": 64 }""";

    /// <summary>A whole stage: ground, ball start, backdrop and goal, with a solution, plus <paramref name="more"/>.</summary>
    private static string Stage(string more = "", string goals = Goal, string solution = "0 1", string mapProperties = "") => Map(Ground + """
        , { "id": 2, "name": "start", "type": "Player", "x": 128, "y": 512, "point": true }
        , { "id": 3, "name": "backdrop", "type": "Background", "x": 0, "y": 0, "width": 1280, "height": 640 }
        """ + goals + more, $$"""{ "name": "solution", "type": "string", "value": "{{solution}}" }""" + mapProperties);

    /// <summary>
    /// Starts with a comma because Stage pastes it straight after the backdrop. Passing an empty
    /// string then drops the goal, and appending another object adds one, with the JSON valid both
    /// ways. Additions through more and mapProperties need the same leading comma.
    /// </summary>
    private const string Goal = """, { "id": 4, "name": "goal", "type": "Goal", "x": 1100, "y": 448, "width": 96, "height": 96 }""";

    [Fact]
    public void ReadsShapesInWorldUnitsWithYUpAndFillsDefaults()
    {
        // Parse and not Read, since this map has neither a goal nor a solution.
        var map = TiledMapReader.Parse(Map(Ground + """
            , { "id": 2, "name": "start", "type": "Player", "x": 128, "y": 512, "point": true,
                "properties": [ { "name": "limitVelocity", "type": "int", "value": 5 } ] }
            , { "id": 3, "name": "ramp", "type": "RampRight", "x": 640, "y": 576,
                "polygon": [ { "x": 0, "y": 0 }, { "x": 128, "y": 0 }, { "x": 0, "y": -64 } ] }
            """, """{ "name": "starStep1", "type": "int", "value": 25000 }"""), File, "StageFearful1");

        Assert.Equal(new Vector2(20, 10), map.Size);
        var ground = map.Objects[0];
        // Tiled measures y downwards from the top and the game upwards from the bottom: (640 -
        // 576) / 64 = 1 is the top edge of the ground. Its centre lies half a unit lower, at 0.5.
        Assert.Equal(new Vector2(0, 1), ground.Origin);
        Assert.Equal(new Vector2(10, 0.5f), ground.Center);
        Assert.Equal(new Vector2(20, 1), ground.Size);
        // The map does not give this property, so the value comes from the class defaults.
        Assert.True(ground.GetBool("visible"));

        var start = map.Objects[1];
        Assert.Equal(MapShape.Point, start.Shape);
        // 128 / 64 = 2 across and (640 - 512) / 64 = 2 up.
        Assert.Equal(new Vector2(2, 2), start.Origin);
        // The property is written as an int and still read as a float, so whole numbers are
        // accepted for float fields.
        Assert.Equal(5f, start.GetFloat("limitVelocity"));

        var ramp = map.Objects[2];
        // Polygon points stay relative to the object's origin and keep their order; only the scale
        // and the sign of y change, so -64 px becomes 1 unit up.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(2, 0), new Vector2(0, 1) }, ramp.Points);

        // The first value is set in the map and the next two are defaults, which shows that giving
        // one star step leaves the others alone.
        Assert.Equal(25000, map.GetInt("starStep1"));
        Assert.Equal(20000, map.GetInt("starStep2"));
        Assert.True(map.GetBool("withExtra"));
    }

    /// <summary>
    /// Each row holds the JSON, a piece of the expected message, the object's name and the field.
    /// The object is null when the fault belongs to the file as a whole, and "(map)" when it lies
    /// in one of the map's own properties. Rows built on Map lack a ball start or goal, so their
    /// own fault has to be reported before completeness is checked. In the button row, gate 2 is
    /// the id of Stage's ball start, hence "a Player, not a Gate".
    /// </summary>
    public static TheoryData<string, string, string?, string?> BadMaps => new()
    {
        { "{ not json", "unreadable JSON", null, null },
        { Map("""{ "id": 1, "name": "thing", "type": "Trampoline", "x": 0, "y": 0, "width": 64, "height": 64 }"""), "unknown class \"Trampoline\"", "thing", "class" },
        { Map("""{ "id": 1, "name": "nameless", "x": 0, "y": 0, "width": 64, "height": 64 }"""), "no class", "nameless", "class" },
        { Map("""{ "id": 1, "name": "p", "type": "Player", "x": 0, "y": 0, "point": true, "properties": [ { "name": "limitVelocity", "type": "string", "value": "fast" } ] }"""), "expected a float", "p", "limitVelocity" },
        { Map("""{ "id": 1, "name": "p", "type": "Player", "x": 0, "y": 0, "point": true, "properties": [ { "name": "speed", "type": "float", "value": 3 } ] }"""), "no field \"speed\"", "p", "speed" },
        { Map(Ground, """{ "name": "withExtra", "type": "string", "value": "yes" }"""), "expected a bool", "(map)", "withExtra" },
        { Map(Ground + ", " + Ground), "used twice", "ground", "id" },
        { Map("""{ "id": 1, "name": "flat", "type": "Platform", "x": 0, "y": 0, "width": 0, "height": 64 }"""), "expected a positive size, found 0 × 64", "flat", "width" },
        { Stage(goals: Goal + """, { "id": 5, "name": "goal2", "type": "Goal", "x": 600, "y": 448, "width": 96, "height": 96 }"""), "one Goal", "goal2", null },
        { Stage(goals: ""), "no Goal", null, null },
        { Stage(""", { "id": 6, "name": "start2", "type": "Player", "x": 300, "y": 512, "point": true }"""), "one ball start", "start2", null },
        { Map(Ground), "no ball start", null, null },
        { Stage(solution: "1 0; 0 1"), "back in time", "(map)", "solution" },
        { Stage(""", { "id": 7, "name": "spike", "type": "FallSpike", "x": 64, "y": 64, "width": 32, "height": 64, "properties": [ { "name": "maxVelocity", "type": "float", "value": 3 } ] }"""), "negative", "spike", "maxVelocity" },
        { Stage(""", { "id": 8, "name": "pit", "type": "DamageTrap", "x": 64, "y": 64, "width": 64, "height": 64, "properties": [ { "name": "look", "type": "string", "value": "fire" } ] }"""), "unknown look \"fire\"", "pit", "look" },
        { Stage(""", { "id": 9, "name": "button", "type": "ButtonGame", "x": 64, "y": 576, "width": 64, "height": 32, "properties": [ { "name": "gate", "type": "object", "value": 2 } ] }"""), "a Player, not a Gate", "button", "gate" },
        { Stage(""", { "id": 9, "name": "pad", "type": "Teletransport", "x": 64, "y": 576, "width": 88, "height": 88, "properties": [ { "name": "destiny", "type": "object", "value": 77 } ] }"""), "object 77, which is not in the map", "pad", "destiny" },
    };

    /// <summary>
    /// A map without objects, for faults in the tile counts and sizes; size is pasted in as
    /// complete JSON members.
    /// </summary>
    private static string Tiles(string size) => $$"""{ "orientation": "orthogonal", {{size}}, "layers": [] }""";

    /// <summary>
    /// One object with id 1 and the name "o", which the rows then expect as the object name. The
    /// caller supplies its class and shape as JSON members.
    /// </summary>
    private static string Obj(string members) => Map($$"""{ "id": 1, "name": "o", {{members}} }""");

    /// <summary>
    /// Adds a property list to such an object. The text goes into an array, so a row can pass two
    /// entries to give one property twice.
    /// </summary>
    private static string Prop(string cls, string shape, string property) =>
        Obj($$"""{{cls}}, {{shape}}, "properties": [ {{property}} ]""");

    /// <summary>
    /// A square of 64 px, one world unit, so the shape is valid and only the property can be at
    /// fault.
    /// </summary>
    private const string Box = "\"x\": 0, \"y\": 0, \"width\": 64, \"height\": 64";

    /// <summary>Values of the wrong JSON kind or out of range, each one refusal naming the object and the field.</summary>
    public static TheoryData<string, string, string?, string?> MalformedFragments => new()
    {
        { "[]", "expected a Tiled map", null, null },
        { Tiles("\"width\": \"20\", \"height\": 10, \"tilewidth\": 64, \"tileheight\": 64"), "expected a whole number, found the string \"20\"", null, "width" },
        { Tiles("\"width\": 2147483647, \"height\": 10, \"tilewidth\": 2147483647, \"tileheight\": 64"), "at most 500 units", null, "width" },
        { Tiles("\"width\": 20, \"height\": -3, \"tilewidth\": 64, \"tileheight\": 64"), "positive tile count, found -3", null, "height" },
        { Tiles("\"width\": 20, \"height\": 10, \"tilewidth\": 0, \"tileheight\": 64"), "positive tile size, found 0", null, "tilewidth" },
        { Map(Ground).Replace("\"orthogonal\"", "\"isometric\""), "expected \"orthogonal\", found \"isometric\"", null, "orientation" },
        { Map(Ground).Replace("\"orthogonal\"", "7"), "expected a string, found 7", null, "orientation" },
        { Map(Ground).Replace("\"layers\": [ {", "\"layers\": [ 3, {"), "expected a layer", null, "layers" },
        { Map(Ground).Replace("\"layers\": [ {", "\"layers\": {}, \"more\": [ {"), "expected an array", null, "layers" },
        { Map("\"ground\""), "expected an object", "in layer \"World\"", "objects" },
        { Map(Ground).Replace("\"id\": 1", "\"id\": \"1\""), "expected a whole number", "ground", "id" },
        { Map(Ground).Replace("\"id\": 1", "\"id\": -1"), "positive object id", "ground", "id" },
        { Map(Ground).Replace("\"name\": \"ground\"", "\"name\": [\"ground\"]"), "expected a string, found an array", null, "name" },
        { Map(Ground).Replace("\"name\": \"ground\"", "\"name\": \"\\ud800\""), "not valid Unicode", null, "name" },
        { Map(Ground).Replace("\"x\": 0", "\"x\": \"0\""), "expected a finite number, found the string \"0\"", "ground", "x" },
        { Map(Ground).Replace("\"x\": 0", "\"x\": 1e308"), "expected a finite number, found 1e308", "ground", "x" },
        { Map(Ground).Replace("\"width\": 1280", "\"width\": 10000000"), "within ±64000 px", "ground", "width" },
        { Map(Ground).Replace("\"y\": 576", "\"y\": 576, \"rotation\": null"), "expected a finite number, found null", "ground", "rotation" },
        { Obj("\"type\": \"Player\", \"x\": 0, \"y\": 0, \"point\": 1"), "expected true or false", "o", "point" },
        { Obj("\"type\": \"Platform\", \"x\": 0, \"y\": 0, \"polygon\": [ 1, 2, 3 ]"), "expected a point", "o", "polygon" },
        { Obj("\"type\": \"Platform\", \"x\": 0, \"y\": 0, \"polygon\": [ {\"x\": 0, \"y\": 0}, {\"x\": 0, \"y\": 0}, {\"x\": 64, \"y\": 0} ]"), "three distinct points, found 2", "o", "polygon" },
        { Obj("\"type\": \"Platform\", \"x\": 0, \"y\": 0, \"polygon\": [ {\"x\": 0, \"y\": 0}, {\"x\": 64, \"y\": 0}, {\"x\": 128, \"y\": 0} ]"), "no area", "o", "polygon" },
        { Obj("\"type\": \"Platform\", \"x\": 0, \"y\": 0, \"polygon\": [ {\"x\": 0, \"y\": 0}, {\"x\": 128, \"y\": 64}, {\"x\": 128, \"y\": 0}, {\"x\": 0, \"y\": 16} ]"), "edges cross", "o", "polygon" },
        { Obj("\"type\": \"Platform\", \"x\": 0, \"y\": 0, \"polygon\": [ " + string.Join(", ", Enumerable.Range(0, 65).Select(i => $"{{\"x\": {i}, \"y\": {i * i % 7}}}")) + " ]"), "at most 64 points", "o", "polygon" },
        { Obj("\"type\": \"Platform\", \"x\": 0, \"y\": 0, \"polygon\": {}"), "expected an array", "o", "polygon" },
        { Prop("\"type\": \"Laser\"", Box, "7"), "expected a property", "o", "properties" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": 3, \"value\": 1 }"), "expected a string", "o", "properties" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": \"timeActive\", \"type\": \"int\", \"value\": \"1500\" }"), "expected an int, found int the string \"1500\"", "o", "timeActive" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": \"timeActive\", \"type\": \"int\", \"value\": 0 }"), "1 to 600000 ms, found 0", "o", "timeActive" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": \"timeMiddle\", \"type\": \"int\", \"value\": -5 }"), "found -5", "o", "timeMiddle" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": \"velocity\", \"type\": \"float\", \"value\": 1e308 }"), "expected a float", "o", "velocity" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": \"velocity\", \"type\": 5, \"value\": 1 }"), "expected a string", "o", "velocity" },
        { Prop("\"type\": \"Laser\"", Box, "{ \"name\": \"velocity\", \"type\": \"float\", \"value\": 1 }, { \"name\": \"velocity\", \"type\": \"float\", \"value\": 2 }"), "given twice", "o", "velocity" },
        { Prop("\"type\": \"DamageTrap\"", Box, "{ \"name\": \"look\", \"type\": \"string\", \"value\": \"\\udfff\" }"), "not valid Unicode", "o", "look" },
        { Prop("\"type\": \"Bomb\"", Box, "{ \"name\": \"MILIS_TIMER_BOMB\", \"type\": \"int\", \"value\": 99999999 }"), "1 to 600000 ms", "o", "MILIS_TIMER_BOMB" },
        { Stage(mapProperties: ", { \"name\": \"starStep2\", \"type\": \"int\", \"value\": 35000 }"), "expected less than starStep1 (30000 ms), found 35000 ms", "(map)", "starStep2" },
        { Stage(mapProperties: ", { \"name\": \"starStep3\", \"type\": \"int\", \"value\": 20000 }"), "expected less than starStep2", "(map)", "starStep3" },
        { Map(Ground, "{ \"name\": \"starStep3\", \"type\": \"int\", \"value\": 0 }"), "1 to 600000 ms", "(map)", "starStep3" },
    };

    /// <summary>
    /// Many rows spoil a good map with Replace, which changes nothing when its text is not found,
    /// so the search strings must match the spacing in Map and Ground. A row that stops matching
    /// leaves a map without a ball start and fails on the wrong message. Some limits worked out:
    /// 1e308 fits a double but not a float; starStep3 at 20000 is refused because it only equals
    /// the default starStep2; the crossing polygon's first and third edges meet at (25.6, 12.8).
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedFragments))]
    public void AMalformedValueIsOneClearRefusal(string json, string problem, string? objectName, string? field) =>
        ABadMapIsRefusedNamingTheFileTheObjectAndTheField(json, problem, objectName, field);

    [Fact]
    public void AMapWithTooManyObjectsIsRefused()
    {
        // One object over the limit. The ids run from 1 without repeats, so the map is not refused
        // for a duplicate id, and the limit has to be noticed before the missing ball start.
        string many = string.Join(", ", Enumerable.Range(1, MapLimits.MaxObjects + 1).Select(i =>
            $$"""{ "id": {{i}}, "type": "Platform", "x": 0, "y": 576, "width": 64, "height": 64 }"""));

        var e = Assert.Throws<StageFileException>(() => TiledMapReader.Read(Map(many), File, "StageFearful1"));

        // The number is written out and does not follow MapLimits.MaxObjects; a new limit has to
        // be entered here as well.
        Assert.Contains("at most 1000 objects", e.Message);
    }

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void ABadMapIsRefusedNamingTheFileTheObjectAndTheField(string json, string problem, string? objectName, string? field)
    {
        // Serves both tables: AMalformedValueIsOneClearRefusal calls this method directly, so a
        // changed assertion here applies to its rows too.
        var e = Assert.Throws<StageFileException>(() => TiledMapReader.Read(json, File, "StageFearful1"));
        Assert.Contains(problem, e.Message);
        Assert.StartsWith(File, e.Message);
        // Compared exactly, so a row with null demands that no object is named, not merely that
        // the name does not matter.
        Assert.Equal(objectName, e.ObjectName);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void AWholeStageIsReadWithItsSolution()
    {
        var map = TiledMapReader.Read(Stage(), File, "StageFearful1");
        // Objects come back in the order of the file.
        Assert.Equal(new[] { "Platform", "Player", "Background", "Goal" }, map.Objects.Select(o => o.Class));
        // The solution is "0 1", and an entry already counts at its own time, so the tilt at 0 s
        // is 1.
        Assert.Equal(1f, map.Solution!.TiltAt(0));
    }

    [Fact]
    public void AFileWhoseNameIsNotAStageIsRefused()
    {
        // A fresh, empty directory, so the second file asked for below is certain not to exist.
        string dir = Directory.CreateTempSubdirectory().FullName;
        string path = Path.Combine(dir, "StageFearful12.tmj");
        System.IO.File.WriteAllText(path, Map(Ground));
        // The map in the file has no ball start either, but the name is what must be complained
        // about.
        var e = Assert.Throws<StageFileException>(() => TiledMapReader.ReadFile(path));
        Assert.Contains("not a stage name", e.Message);
        // StageReckless3 has the form of a stage name, so this refusal is about the absent file
        // and not the name.
        var missing = Assert.Throws<StageFileException>(() => TiledMapReader.ReadFile(Path.Combine(dir, "StageReckless3.tmj")));
        Assert.Contains("missing", missing.Message);
    }

    /// <summary>
    /// No blending between entries: at 2.6 s the tilt is the 0 set at 2.5 s, not something on the
    /// way to -0.5. At exactly 3 s the new value holds, and before the first entry the tilt is 0.
    /// </summary>
    [Theory]
    [InlineData("0 1; 2.5 0; 3 -0.5", 2.6, 0f)]
    [InlineData("0 1; 2.5 0; 3 -0.5", 3.0, -0.5f)]
    [InlineData("1 0.3", 0.5, 0f)]
    public void ASolutionTrackHoldsEachTiltUntilTheNext(string text, double at, float tilt)
    {
        Assert.True(SolutionTrack.TryParse(text, out var track, out _));
        Assert.Equal(tilt, track.TiltAt(at));
    }

    /// <summary>
    /// In turn: no entries, a tilt of 2 where full tilt is 1, a time that runs backwards from 2 to
    /// 1, and a time that is not a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1 2")]
    [InlineData("2 1; 1 0")]
    [InlineData("x 0")]
    public void ABrokenSolutionTrackIsRefused(string text)
    {
        Assert.False(SolutionTrack.TryParse(text, out _, out string error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Fails when the classes known to the game change and the checked-in project file does not.
    /// With QUOBBLE_WRITE_PROJECT set to 1 the file is rewritten first, so that run brings it up to
    /// date. The comparison is exact, line endings included.
    /// </summary>
    [Fact]
    public void TheEditorProjectFileMatchesTheClassesTheGameKnows()
    {
        string expected = TiledProjectWriter.Write();
        string path = Path.Combine(RepoPaths.Assets, "stages", TiledProjectWriter.FileName);
        if (Environment.GetEnvironmentVariable("QUOBBLE_WRITE_PROJECT") == "1")
        {
            System.IO.File.WriteAllText(path, expected);
        }
        Assert.True(System.IO.File.Exists(path), $"{path} is missing; run the tests once with QUOBBLE_WRITE_PROJECT=1");
        Assert.Equal(expected, System.IO.File.ReadAllText(path));
    }
}
