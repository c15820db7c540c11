using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Every class a stage map may use. Each trap family's builder file declares its own classes (name,
/// fields, build function); this is where they are gathered. The reader checks maps against them, the
/// stage builder builds with them, and the editor's project file is written from them.
/// </summary>
public static class StageClasses
{
    public static readonly MapField<int> StarStep1 = Field.Millis("starStep1", 30000, "full time of the bar in ms; all stars out when it runs out");
    public static readonly MapField<int> StarStep2 = Field.Millis("starStep2", 20000, "elapsed ms from which the second star is out");
    public static readonly MapField<int> StarStep3 = Field.Millis("starStep3", 12000, "elapsed ms from which the third star is out");
    public static readonly MapField<bool> WithExtra = Field.Bool("withExtra", true, "show the banner while playing");
    public static readonly MapField<string> MusicClip = Field.Text("music", "", "stage music clip (empty: the mode's own loop)");
    public static readonly MapField<string> PreMusicClip = Field.Text("preMusic", "Music/stage_start", "start jingle clip");
    public static readonly MapField<string> Solution = Field.Text("solution", "", "tilt track that wins the stage: 'seconds value; seconds value; ...'");

    /// <summary>The map's own properties.</summary>
    public static MapClass Map { get; } = new("Stage", "The stage itself", null,
        StarStep1, StarStep2, StarStep3, WithExtra, MusicClip, PreMusicClip, Solution);

    /// <summary>The object classes, family by family; a new family's builder adds its table here.</summary>
    public static IReadOnlyList<MapClass> Objects { get; } = Gather(
        WorldBuilder.Classes,
        GroundBuilder.Classes,
        TimedTrapBuilder.Classes,
        BombCloudBuilder.Classes,
        FallingHazardBuilder.Classes,
        MovingPlatformBuilder.Classes,
        BreakableBuilder.Classes,
        HazardBallBuilder.Classes,
        MechanismBuilder.Classes);

    public static MapClass? Find(string name) => Objects.FirstOrDefault(c => c.Name == name);

    /// <summary>Builds the scene object of a map object whose fields have been checked, and remembers it for references.</summary>
    public static SceneObject Build(StageContext ctx, MapObject o)
    {
        var mapClass = Find(o.Class) ?? throw ctx.Refuse(o, "class", $"unknown class \"{o.Class}\"");
        foreach (var field in mapClass.Fields)
        {
            if (o.Properties.TryGetValue(field.Name, out var value) && field.Problem(value) is { } problem)
            {
                throw ctx.Refuse(o, field.Name, problem);
            }
        }
        var built = mapClass.BuildObject!(ctx, o);
        ctx.Remember(o, built);
        return built;
    }

    private static MapClass[] Gather(params IReadOnlyList<MapClass>[] families)
    {
        var all = families.SelectMany(f => f).ToArray();
        var twice = all.GroupBy(c => c.Name).FirstOrDefault(g => g.Count() > 1);
        if (twice != null)
        {
            throw new InvalidOperationException($"The map class {twice.Key} is declared twice.");
        }
        return all;
    }
}
