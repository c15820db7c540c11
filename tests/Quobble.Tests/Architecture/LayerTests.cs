/*
 * Checks the dependency rules between source folders by reading the code as text. Sources walks a
 * project, and TypeUses blanks comments and literals before picking out type names. The layer test
 * first maps each type the game declares to its folder or folders, then looks up the names each
 * file uses and compares their homes with MayUse. A second test searches project files and
 * stripped sources for forbidden names. The theory at the end pins down what TypeUses counts as a
 * use, on which the layer test rests.
 */
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Architecture;

/// <summary>
/// The game's folders form layers: a folder uses only the folders below it, and the engine knows nothing
/// of the game. See docs/architecture.md for the picture.
/// </summary>
public class LayerTests
{
    /// <summary>
    /// Must stay above MayUse: static fields are initialised in textual order, and the rows below
    /// spread this array, so it would still be null if it came later.
    /// </summary>
    private static readonly string[] Menus = { "core", "progress", "platform" };

    /// <summary>Which folders each folder of the game may use.</summary>
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["core"] = Array.Empty<string>(),
        ["progress"] = new[] { "core" },
        ["platform"] = new[] { "core", "progress" },
        ["menus"] = Menus,
        ["hud"] = [.. Menus, "menus"],
        // The stage tiles show their stars with the time bar's Star.
        ["select"] = [.. Menus, "menus", "hud"],
        ["ball"] = [.. Menus, "menus"],
        ["traps"] = [.. Menus, "menus", "ball"],
        // The ghosts follow the ball and show their times and buttons on the stage's panels.
        ["ghosts"] = [.. Menus, "menus", "ball"],
        ["scenes"] = new[] { "core", "progress", "platform", "menus", "hud", "select", "ball", "traps", "ghosts" },
    };

    private static string Game => Path.Combine(RepoPaths.Root, "src", "Quobble.Game");

    /// <summary>
    /// The folder is the first part of the path below the project: ball/Player.cs gives "ball". A
    /// file lying directly in the project gives its own file name, which the layer test then
    /// reports as a folder without a place.
    /// </summary>
    private static IEnumerable<(string Folder, string File, string Text)> Sources(string project)
    {
        foreach (string file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(project, file);
            string top = relative.Split(Path.DirectorySeparatorChar)[0];
            // Build output can hold generated .cs files, which belong to no layer.
            if (top is "bin" or "obj")
            {
                continue;
            }
            yield return (top, relative, TypeUses.Strip(File.ReadAllText(file)));
        }
    }

    [Fact]
    public void NoGameFolderUsesAFolderAboveIt()
    {
        // Held as a list because it is walked twice: every declaration must be known before the
        // first use is judged.
        var sources = Sources(Game).ToList();
        var home = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, _, text) in sources)
        {
            foreach (string type in TypeUses.Declared(text))
            {
                // A type name may be declared in several folders, as with partial classes or equal
                // names, so it maps to a set.
                if (!home.TryGetValue(type, out var folders))
                {
                    home[type] = folders = new HashSet<string>();
                }
                folders.Add(folder);
            }
        }
        var faults = new List<string>();
        foreach (var (folder, file, text) in sources)
        {
            // A new folder needs its own row in MayUse, or every file in it is a fault. Rows are
            // not transitive: a folder may use what its own row lists, not what the listed folders
            // may use in turn.
            if (!MayUse.TryGetValue(folder, out var allowed))
            {
                faults.Add($"{file}: the folder {folder} has no place in the layers");
                continue;
            }
            foreach (string type in TypeUses.Used(text).Distinct())
            {
                // Names the game does not declare, such as List or the engine's types, are not
                // judged here, and a name the file's own folder declares counts as its own.
                if (!home.TryGetValue(type, out var folders) || folders.Contains(folder))
                {
                    continue;
                }
                // With several homes, each one that is not allowed gives a fault, even if another
                // is allowed.
                foreach (string other in folders.Where(f => !allowed.Contains(f)))
                {
                    faults.Add($"{file} uses {type} of {other}/");
                }
            }
        }
        // Faults are gathered first so that one run lists them all.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheEngineKnowsNothingOfTheGameOrMonoGame()
    {
        string engine = Path.Combine(RepoPaths.Root, "src", "Quobble.Platform");
        Assert.DoesNotContain("Quobble.Game", File.ReadAllText(Path.Combine(engine, "Quobble.Platform.csproj")));
        Assert.DoesNotContain("Quobble.Desktop", File.ReadAllText(Path.Combine(Game, "Quobble.Game.csproj")));
        var faults = Sources(engine).Where(s => s.Text.Contains("Quobble.Game") || s.Text.Contains("Microsoft.Xna"))
            .Concat(Sources(Game).Where(s => s.Text.Contains("Quobble.Desktop") || s.Text.Contains("Microsoft.Xna")))
            .Select(s => s.File);
        Assert.Empty(faults);
    }

    public static TheoryData<string, string[]> Snippets => new()
    {
        { "var b = new Bomb(); Player? p = null; List<Stage> s = new List<Stage>(); Timer t;", new[] { "Bomb", "Player", "List", "Stage", "Timer" } },
        { "x = GameEvents.instance; if (o is Goal g) { } var c = GetComponent<Laser>();", new[] { "GameEvents", "Goal", "Laser" } },
        { "class A : Component, ISolidBlock { }", new[] { "Component", "ISolidBlock" } },
        { "// Player\n s = \"Goal\"; x = ctx.Ball; public int Stage { get; set; } Darkness = true; Name(\"x\");", Array.Empty<string>() },
        { "bool f = Fearful ? a : b; return Stage;", Array.Empty<string>() },
        { "using Quobble.Platform;\nnamespace Quobble.Game;\nclass A : Quobble { }", new[] { "Quobble" } },
    };

    [Theory]
    [MemberData(nameof(Snippets))]
    public void TypeUsesAreFoundAndMembersAreNot(string code, string[] uses)
    {
        // Both sides are sorted and repeats dropped, so a snippet lists a name once, in any order:
        // List<Stage> appears twice in the first snippet but adds just List and Stage.
        Assert.Equal(uses.Order(), TypeUses.Used(TypeUses.Strip(code)).Distinct().Order());
    }
}
