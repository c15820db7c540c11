/*
 * Holds the map classes as data, built once when the type is initialised: Map describes the stage
 * itself, Objects the things placed in it, and Find looks one of those up by name. The star times
 * count elapsed milliseconds and shrink from starStep1 to starStep3: with the defaults the third
 * star goes out at 12000, the second at 20000 and the last at 30000, as the bar ends. Builders
 * such as BombCloudBuilder and FallingHazardBuilder declare the same fields with their own
 * defaults, so a changed name or default has to be changed there too.
 */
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

    /// <summary>
    /// Names here are matched as text, so odd spellings such as MILIS_TIMER_BOMB must stay equal to
    /// the string the builder asks for. Each default is written in its field's own type (2000 for
    /// Int, 7f for Float), and a class with no settings, like Goal, takes an empty array. Vertical
    /// speeds are negative downwards: AirCloud rises at 2.5, FallSpike falls at up to -5. With the
    /// defaults a Laser spends 2000 + 1000 + 1500 = 4500 ms on its three phases, and a ChalkTrap
    /// shows for 1000 ms once, then hides and shows for 3000 ms each.
    /// </summary>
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
        new("Laser", "A beam that is off, warms up (harmless) and burns (rectangle: the emitter and its beam)", new ClassField[]
        {
            new("timeDesactivate", FieldType.Int, 2000, Note: "ms off"),
            new("timeMiddle", FieldType.Int, 1000, Note: "ms warming up (harmless)"),
            new("timeActive", FieldType.Int, 1500, Note: "ms burning (deadly)"),
            new("velocity", FieldType.Float, 0f, Note: "sideways push; 0 keeps it still, positive starts to the right"),
            new("transMovement", FieldType.Float, 0f, Note: "length of its slide to the right, units"),
        }),
        new("ChalkTrap", "A chalk block that shows and hides (rectangle)", new ClassField[]
        {
            new("timeActive", FieldType.Int, 1000, Note: "ms shown the first time after the stage opens"),
            new("timeInactive", FieldType.Int, 3000, Note: "ms hidden, and ms of every later showing"),
        }),
        new("FlipSpikesPlatform", "A platform that turns its spikes down (walkable) and up (deadly) (rectangle)", new ClassField[]
        {
            new("time", FieldType.Int, 2000, Note: "ms between flips"),
        }),
        new("Bomb", "Drops on the ball when it keeps still (any shape; waits hidden; after the ball start)", new ClassField[]
        {
            new("MILIS_TIMER_BOMB", FieldType.Int, 1500, Note: "ms the ball may keep still"),
        }),
        new("AirCloud", "A tube whose rising cloud lifts the ball (rectangle: the tube, its top flush with the ground)", new ClassField[]
        {
            new("velocity", FieldType.Float, 2.5f, Note: "rising speed, units per second"),
        }),
        new("FallSpike", "A spike dropped again and again from its place (rectangle)", new ClassField[]
        {
            new("maxVelocity", FieldType.Float, -5f, Note: "top falling speed, negative (units per second)"),
        }),
        new("SpikesDownFall", "A spiked ceiling that sinks and stops on the ball (rectangle)", new ClassField[]
        {
            new("velocity", FieldType.Float, -0.5f, Note: "sinking speed (the sign is always made downwards)"),
        }),
        new("FallPlatform", "A platform that sinks while the ball rests on it (rectangle)", new ClassField[]
        {
            new("velocity", FieldType.Float, -1f, Note: "vertical speed with the ball on it, negative to sink"),
        }),
    };

    /// <summary>
    /// Scans Objects from the top and compares names exactly, case included: "Laser" is found,
    /// while "laser" gives null. "Stage" gives null as well, because the map's own class is kept in
    /// Map and not in this list. Callers have to handle null as an unknown class.
    /// </summary>
    public static MapClass? Find(string name) => Objects.FirstOrDefault(c => c.Name == name);
}
