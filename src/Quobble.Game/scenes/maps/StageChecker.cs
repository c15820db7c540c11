namespace Quobble.Game;

/// <summary>
/// What a whole stage map must have, beyond each object's own fields: one ball start, one backdrop, one
/// goal, star times that fall in order and a solution track that parses. The reader runs it on every map, so a stage is checked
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
        StarTimesInOrder(map);
        if (!SolutionTrack.TryParse(StageClasses.Solution.Of(map), out var track, out string error))
        {
            throw new StageFileException(map.File, "(map)", StageClasses.Solution.Name, error);
        }
        map.Solution = track;
    }

    /// <summary>The bar's full time, then the times the second and third stars go out: each shorter than the one before.</summary>
    private static void StarTimesInOrder(StageMap map)
    {
        var steps = new[] { StageClasses.StarStep1, StageClasses.StarStep2, StageClasses.StarStep3 };
        for (int i = 1; i < steps.Length; i++)
        {
            int before = steps[i - 1].Of(map);
            int value = steps[i].Of(map);
            if (value >= before)
            {
                throw new StageFileException(map.File, "(map)", steps[i].Name, $"expected less than {steps[i - 1].Name} ({before} ms), found {value} ms");
            }
        }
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
