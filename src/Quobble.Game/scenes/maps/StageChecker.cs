namespace Quobble.Game;

/// <summary>
/// What a whole stage map must have, beyond each object's own fields: one ball start, one backdrop, one
/// goal and a solution track that parses. The reader runs it on every map, so a stage is checked
/// without building a scene.
/// </summary>
public static class StageChecker
{
    public const string BallStart = "Player";
    public const string Goal = "Goal";
    public const string Background = "Background";

    /// <summary>Refuses the map with the first thing it lacks or has twice; otherwise sets its solution track.</summary>
    public static void Check(StageMap map)
    {
        One(map, BallStart, "a stage has one ball start", "the stage has no ball start (an object of class Player)");
        One(map, Background, "a stage has one Background", "the stage has no Background");
        One(map, Goal, "a stage has one Goal (with two, a ball entering one is pulled towards the other)", "the stage has no Goal");
        if (!SolutionTrack.TryParse(StageClasses.Solution.Of(map), out var track, out string error))
        {
            throw new StageFileException(map.File, "(map)", StageClasses.Solution.Name, error);
        }
        map.Solution = track;
    }

    private static void One(StageMap map, string className, string twice, string none)
    {
        var found = map.OfClass(className).Take(2).ToList();
        if (found.Count == 0)
        {
            throw new StageFileException(map.File, null, null, none);
        }
        if (found.Count > 1)
        {
            throw new StageFileException(map.File, found[1].Label, null, twice);
        }
    }
}
