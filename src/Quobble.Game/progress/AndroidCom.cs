using System.Text;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Text an earlier install kept outside the save. On the desktop that is a JSON file beside the save;
/// failures reach the caller, which treats them like a damaged save.
/// </summary>
public static class AndroidCom
{
    public const string PREFERENCES_FILE_NAME = "preferences.json";

    /// <summary>The stored text, or "" when there is none.</summary>
    public static string getPreferences()
    {
        string path = Path.Combine(Application.PersistentDataPath, PREFERENCES_FILE_NAME);
        return FileProbe.Kind(path) == FileKind.Missing
            ? ""
            : Encoding.UTF8.GetString(BoundedFile.ReadAll(path, SaveFileFormat.MAX_FILE_BYTES));
    }
}
