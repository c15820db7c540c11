using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>The app's data folder: the XDG data home's Quobble folder unless the command line names one.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            try
            {
                return Path.GetFullPath(overridePath);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                // Prepare names the problem; the path itself stays as given.
                return overridePath;
            }
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "Quobble");
    }

    /// <summary>
    /// Creates the folder when it is missing and makes sure files can be written in it. Returns null when
    /// it can be used, else one sentence saying why not; nothing is left behind in either case.
    /// </summary>
    public static string? Prepare(string folder)
    {
        switch (FileProbe.Kind(folder))
        {
            case FileKind.Regular:
            case FileKind.Special:
                return Unusable(folder, "it is a file, not a folder");
            case FileKind.Missing:
            case FileKind.Unknown:
                try
                {
                    Directory.CreateDirectory(folder);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    return Unusable(folder, "it cannot be created: " + e.Message);
                }
                break;
        }
        string probe = Path.Combine(folder, $".quobble-write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unusable(folder, "nothing can be written in it: " + e.Message);
        }
    }

    private static string Unusable(string folder, string why) => $"the data folder {folder} cannot be used ({why})";
}
