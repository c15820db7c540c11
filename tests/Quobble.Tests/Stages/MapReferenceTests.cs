/*
 * Checks how a map object that names another by id is validated and linked. Parsing refuses a bad
 * reference before anything is built. While building, ctx.Link takes a callback for the target,
 * ctx.Remember registers a built object, and ctx.CheckLinks ends the pass. The small map and the
 * three classes are defined here, and the callbacks report into the static list Linked.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Stages;

/// <summary>Object references between map objects: a switch that names its door, as buttons name gates.</summary>
public class MapReferenceTests
{
    /// <summary>
    /// Only a label for the parser's messages; the map text is made in memory and no such file is
    /// opened.
    /// </summary>
    private const string File = "StageFearful1.tmj";

    /// <summary>
    /// The last argument limits the target's class, which is why a reference to the wall is
    /// refused.
    /// </summary>
    private static readonly ObjectField DoorField = Field.Object("door", "the door it opens", required: true, "Door");

    private static readonly MapClass[] Classes =
    {
        new("Switch", "test switch", (ctx, o) => Build(ctx, o), DoorField),
        new("Door", "test door", (ctx, o) => Build(ctx, o)),
        new("Wall", "test wall", (ctx, o) => Build(ctx, o)),
    };

    /// <summary>
    /// Static, so a test has to clear it before it builds.
    /// </summary>
    private static readonly List<(string From, string To)> Linked = new();

    private static SceneObject Build(StageContext ctx, MapObject o)
    {
        var built = ctx.Scene.CreateObject(o.Label);
        if (o.Class == "Switch")
        {
            // The door may not exist yet, so the pair is recorded in a callback and not at once.
            ctx.Link(o, DoorField, door => Linked.Add((o.Label, door.Name)));
        }
        return built;
    }

    /// <summary>
    /// The switch stands before its door, so building in map order meets the reference first. The
    /// inserted text follows the height directly and must be empty or start with a comma.
    /// </summary>
    private static string Map(string door) => $$"""
        { "type": "map", "orientation": "orthogonal", "width": 10, "height": 10, "tilewidth": 64, "tileheight": 64,
          "layers": [ { "type": "objectgroup", "name": "World", "objects": [
            { "id": 1, "name": "switch", "type": "Switch", "x": 0, "y": 0, "width": 64, "height": 64{{door}} },
            { "id": 2, "name": "door", "type": "Door", "x": 128, "y": 0, "width": 64, "height": 64 },
            { "id": 3, "name": "wall", "type": "Wall", "x": 256, "y": 0, "width": 64, "height": 64 } ] } ] }
        """;

    private static string Door(int id) => $$""", "properties": [ { "name": "door", "type": "object", "value": {{id}} } ]""";

    /// <summary>
    /// The map has ids 1 to 3: 0 counts as empty, 9 is unknown, 3 is a Wall, and an int of 2 is
    /// refused although object 2 is a door.
    /// </summary>
    [Theory]
    [InlineData("", "the required field is missing (it takes an object reference)")]
    [InlineData(""", "properties": [ { "name": "door", "type": "object", "value": 0 } ]""", "the reference is empty")]
    [InlineData(""", "properties": [ { "name": "door", "type": "object", "value": 9 } ]""", "refers to object 9, which is not in the map")]
    [InlineData(""", "properties": [ { "name": "door", "type": "object", "value": 3 } ]""", "refers to wall, a Wall, not a Door")]
    [InlineData(""", "properties": [ { "name": "door", "type": "int", "value": 2 } ]""", "expected an object reference, found int 2")]
    public void ABadReferenceIsRefusedNamingTheObjectAndTheField(string door, string problem)
    {
        var e = Assert.Throws<StageFileException>(() => TiledMapReader.Parse(Map(door), File, "StageFearful1", Classes));
        Assert.Equal(problem, e.Problem);
        Assert.Equal("switch", e.ObjectName);
        Assert.Equal("door", e.Field);
    }

    [Fact]
    public void AReferenceToAnObjectBuiltLaterIsHandedOverWhenItIsBuilt()
    {
        var map = TiledMapReader.Parse(Map(Door(2)), File, "StageFearful1", Classes);
        Linked.Clear();
        var sim = new Simulation();
        sim.Load("test", scene =>
        {
            var ctx = new StageContext(scene, map);
            foreach (var o in map.Objects)
            {
                var built = Classes.First(c => c.Name == o.Class).BuildObject!(ctx, o);
                ctx.Remember(o, built);
                // After the switch alone the list is still empty; the link is handed over only
                // once object 2 has been built and remembered.
                if (o.Class == "Switch")
                {
                    Assert.Empty(Linked);
                }
            }
            // Comes after the loop, when the targets have had their turn to be built.
            ctx.CheckLinks();
        });
        Assert.Equal(new[] { ("switch", "door") }, Linked);
    }

    [Fact]
    public void EveryGameClassHasABuilderAndFieldsWithDefaultsOfTheirType()
    {
        foreach (var c in StageClasses.Objects)
        {
            Assert.NotNull(c.BuildObject);
            foreach (var f in c.Fields)
            {
                // A default must have the field's own type and also pass its check, where null
                // means no problem.
                Assert.Equal(f.Type, f.Default.Type);
                Assert.Null(f.Problem(f.Default));
            }
        }
        // The counts differ as soon as two classes share a name, which would make a lookup by name
        // ambiguous.
        Assert.Equal(StageClasses.Objects.Count, StageClasses.Objects.Select(c => c.Name).Distinct().Count());
    }
}
