namespace Quobble.Game;

/// <summary>
/// Every class a stage map may use, with its fields and their defaults. The stage reader checks maps
/// against it, the builder reads the fields, and the editor's project file is written from it.
/// </summary>
public static class StageClasses
{
    /// <summary>The map's own properties.</summary>
    public static MapClass Map { get; } = new("Stage", "The stage itself", new ClassField[]
    {
        new("starStep1", FieldType.Int, 30000, Note: "full time of the bar in ms; all stars out when it runs out"),
        new("starStep2", FieldType.Int, 20000, Note: "elapsed ms from which the second star is out"),
        new("starStep3", FieldType.Int, 12000, Note: "elapsed ms from which the third star is out"),
        new("withExtra", FieldType.Bool, true, Note: "show the banner while playing"),
        new("music", FieldType.String, "", Note: "stage music clip (empty: the mode's own loop)"),
        new("preMusic", FieldType.String, "Music/stage_start", Note: "start jingle clip"),
        new("solution", FieldType.String, "", Note: "tilt track that wins the stage: 'seconds value; seconds value; ...'"),
    });

    public static IReadOnlyList<MapClass> Objects { get; } = new MapClass[]
    {
        new("Player", "Where the ball starts (a point)", new ClassField[]
        {
            new("limitVelocity", FieldType.Float, 7f, Note: "top rolling speed, units per second"),
        }),
        new("Goal", "The goal (a rectangle: its box)", Array.Empty<ClassField>()),
        new("Background", "The backdrop; its rectangle bounds the camera", new ClassField[]
        {
            new("picture", FieldType.String, "", Note: "picture path (empty: the mode's backdrop)"),
        }),
        new("Platform", "Solid ground (rectangle or polygon)", new ClassField[]
        {
            new("visible", FieldType.Bool, true),
        }),
        new("RampLeft", "A ramp that pushes the ball left (polygon)", new ClassField[]
        {
            new("visible", FieldType.Bool, true),
        }),
        new("RampRight", "A ramp that pushes the ball right (polygon)", new ClassField[]
        {
            new("visible", FieldType.Bool, true),
        }),
        new("DamageTrap", "A deadly part (rectangle or polygon)", new ClassField[]
        {
            new("look", FieldType.String, "spikes_up", Note: "spikes_up, spikes_down, spikes_left, spikes_right, lava or none"),
        }),
    };

    public static MapClass? Find(string name) => Objects.FirstOrDefault(c => c.Name == name);
}
