/*
 * Walks up from the folder of the running tests to the nearest one holding the solution file, once
 * at type initialisation, and throws if there is none.
 */
namespace Quobble.Tests.Presentation;

/// <summary>The checkout the tests run from (the folder holding Quobble.sln).</summary>
public static class RepositoryRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // System.IO.Path is written out because this class's own Path property hides it.
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quobble.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
