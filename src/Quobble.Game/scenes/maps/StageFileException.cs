/*
 * Carries a map's refusal both as separate properties and as one readable message. The object and
 * the field may be null when the fault lies with the map as a whole.
 */
namespace Quobble.Game;

/// <summary>A stage map that cannot be played, with the file, the object and the field at fault.</summary>
public sealed class StageFileException : Exception
{
    public StageFileException(string file, string? objectName, string? field, string problem, Exception? inner = null)
        : base(Compose(file, objectName, field, problem), inner)
    {
        File = file;
        ObjectName = objectName;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string? ObjectName { get; }

    public string? Field { get; }

    public string Problem { get; }

    /// <summary>
    /// Static because it runs for the base constructor call, before the properties are set.
    /// </summary>
    private static string Compose(string file, string? objectName, string? field, string problem)
    {
        // Null parts drop out: file m with only field x gives m, field "x": and the problem.
        var where = new List<string> { file };
        if (objectName != null)
        {
            where.Add($"object \"{objectName}\"");
        }
        if (field != null)
        {
            where.Add($"field \"{field}\"");
        }
        return string.Join(", ", where) + ": " + problem;
    }
}
