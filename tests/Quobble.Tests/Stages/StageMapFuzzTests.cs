/*
 * Feeds damaged copies of the real stage maps to the reader and, for some, the builder, and
 * accepts only success or a StageFileException. The main test picks a map, mutate damages it as
 * text, as bytes or as JSON through editOne, and the result is read under the map's own name. The
 * build helper runs the builder inside a simulation and unwraps its refusal, so reading and
 * building fail with the same exception type. One Random with a fixed seed drives the choices, so
 * a failing case number can be reproduced.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Stages;

/// <summary>
/// Mutated stage maps, seeded and bounded: every outcome is a map that reads and builds, or one clear
/// refusal (a stage file exception naming the file), never another exception or a hang.
/// </summary>
public class StageMapFuzzTests
{
    /// <summary>
    /// Also sets the accepted share of refusals at the end of the main test.
    /// </summary>
    private const int CASES = 3000;

    /// <summary>Values of every JSON kind, the edges of the number types and text that is not valid Unicode.</summary>
    private static readonly string[] ODD_VALUES =
    {
        "null", "true", "false", "0", "-1", "1e308", "-1e308", "3.5", "2147483648", "-2147483649", "1e-45",
        "\"\"", "\"x\"", "\"@LONE@\"", "\"a@LONE@\"", "\"int\"", "\"object\"", "[]", "[1, 2]", "{}",
        "{\"x\": 1}", "10000000", "640000", "-640000", "\"orthogonal\"",
    };

    /// <summary>
    /// Two of six draws damage the raw text and the other four edit the JSON. Raw damage mostly
    /// tests the JSON parsing, while edits keep the syntax valid and reach the map checks.
    /// </summary>
    private static string mutate(string original, Random random)
    {
        switch (random.Next(6))
        {
            case 0:
                // The upper bound is exclusive, so at least one character is lost, and a draw of 0
                // leaves an empty text.
                return original[..random.Next(original.Length)];
            case 1:
                var bytes = Encoding.UTF8.GetBytes(original);
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                {
                    // Flips one bit of one byte. This may break the UTF-8, which GetString answers
                    // with replacement characters and not with an exception.
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                return Encoding.UTF8.GetString(bytes);
            default:
                JsonNode root = JsonNode.Parse(original)!;
                for (int edits = random.Next(1, 4); edits > 0; edits--)
                {
                    editOne(root, random);
                }
                // JSON nodes cannot hold a lone surrogate, so it goes into the text as an escape afterwards.
                return root.ToJsonString().Replace("@LONE@", "\\udfff", StringComparison.Ordinal);
        }
    }

    /// <summary>Walks down to a random node and replaces, removes or repeats it.</summary>
    private static void editOne(JsonNode root, Random random)
    {
        JsonNode node = root;
        // Takes one to seven steps down, so edits land at the top of the map as well as deep
        // inside an object.
        for (int depth = random.Next(1, 8); depth > 0; depth--)
        {
            JsonNode? child = node switch
            {
                JsonObject o when o.Count > 0 => o.ElementAt(random.Next(o.Count)).Value,
                JsonArray a when a.Count > 0 => a[random.Next(a.Count)],
                _ => null,
            };
            // Stops above a plain value, because the edit below needs a container to work on; one
            // time in four it stops early anyway.
            if (child is not (JsonObject or JsonArray) || random.Next(4) == 0)
            {
                break;
            }
            node = child;
        }
        switch (node)
        {
            case JsonObject o when o.Count > 0:
                string key = o.ElementAt(random.Next(o.Count)).Key;
                if (random.Next(4) == 0)
                {
                    o.Remove(key);
                }
                else
                {
                    // Parsing "null" yields a C# null, which stores a JSON null under the key and
                    // does not remove it.
                    o[key] = JsonNode.Parse(ODD_VALUES[random.Next(ODD_VALUES.Length)]);
                }
                break;
            case JsonArray a when a.Count > 0:
                int at = random.Next(a.Count);
                if (random.Next(3) == 0)
                {
                    // A JSON node can have only one parent, so adding the element itself again
                    // would throw; the copy may repeat an object along with its id.
                    a.Add(a[at]!.DeepClone());
                }
                else
                {
                    a[at] = JsonNode.Parse(ODD_VALUES[random.Next(ODD_VALUES.Length)]);
                }
                break;
        }
    }

    [Fact]
    public void MutatedMapsReadAndBuildOrAreRefusedClearly()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        // Sorted by ordinal, because the file system's order may differ between machines and the
        // seed would then pick other maps.
        var originals = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "stages"), "*.tmj").Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Text: File.ReadAllText(path)))
            .ToArray();
        // One more or one fewer draw anywhere in the mutation shifts the cases that follow.
        var random = new Random(18);
        int refused = 0;
        for (int i = 0; i < CASES; i++)
        {
            var (name, text) = originals[random.Next(originals.Length)];
            string mutated = mutate(text, random);
            try
            {
                StageMap map = TiledMapReader.Read(mutated, name + ".tmj", name);
                // A map that reads is built too, every tenth one (building is the slow part).
                if (i % 10 == 0)
                {
                    build(map);
                }
            }
            catch (StageFileException e)
            {
                refused++;
                // A refusal counts only if it names the file first and keeps its problem to one
                // line.
                Assert.True(e.Message.StartsWith(name + ".tmj", StringComparison.Ordinal), $"case {i}: {e.Message}");
                Assert.False(e.Problem.Contains('\n'), $"case {i}: {e.Message}");
            }
            catch (Exception e)
            {
                // Any other exception fails the test, and the whole mutated text is printed so
                // that the case can be replayed alone.
                Assert.Fail($"case {i}: {e.GetType().Name}: {e.Message}\n{mutated}");
            }
        }
        // Between 300 and 2700 of the 3000 cases must be refused. Outside that range the mutations
        // would be breaking almost nothing or almost everything, and the test would prove little.
        Assert.InRange(refused, CASES / 10, CASES - CASES / 10);
    }

    [Fact]
    public void ABackdropOfTooManyCopiesIsRefusedBeforeItIsBuilt()
    {
        Resources.AssetRoot = RepoPaths.Assets;
        JsonNode root = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "stages", "StageFearful1.tmj")))!;
        // Layers without an "objects" array add an empty one, so the search passes over them.
        JsonObject background = root["layers"]!.AsArray().SelectMany(l => l!["objects"]?.AsArray() ?? new JsonArray())
            .Select(o => o!.AsObject()).First(o => (string?)o["type"] == "Background");
        // The size is readable as a number, so the map still parses; the limit on copies is found
        // by the builder.
        background["width"] = 30000;
        background["height"] = 4;
        StageMap map = TiledMapReader.Read(root.ToJsonString(), "StageFearful1.tmj", "StageFearful1");

        var e = Assert.Throws<StageFileException>(() => build(map));

        Assert.Contains("at most 64 copies", e.Message);
        Assert.Equal("width", e.Field);
    }

    private static void build(StageMap map)
    {
        var sim = new Simulation();
        // Clears the static instance that an earlier build may have left, so each build starts
        // without one.
        GameEvents.instance = null;
        try
        {
            sim.Load(map.Name, scene => StageBuilder.Build(scene, map, darkness: false));
        }
        catch (SceneLoadException e) when (e.InnerException is StageFileException)
        {
            // Loading a scene wraps what the builder throws. Only a stage file refusal is
            // unwrapped; a wrapped exception of another kind passes on as it is and fails the
            // calling test.
            throw e.InnerException;
        }
        finally
        {
            // Runs after a refusal too, so input state from one build does not reach the next.
            InputSystem.Reset();
        }
    }
}
