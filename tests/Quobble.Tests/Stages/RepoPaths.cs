/*
 * Climbs from the test binary's folder through its parents to the first that holds Quobble.sln,
 * once for the whole run, so tests find the assets from any build folder.
 */
namespace Quobble.Tests.Stages;

/// <summary>Finds the repository's folders from the test binary's location.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quobble.sln")))
            {
                return dir.FullName;
            }
        }
        // Thrown during static initialization, so callers see it wrapped in a
        // TypeInitializationException.
        throw new InvalidOperationException("The repository root (Quobble.sln) was not found.");
    }
}
