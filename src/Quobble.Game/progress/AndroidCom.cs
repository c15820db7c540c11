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
        if (!File.Exists(path))
        {
            return "";
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveFileFormat.MAX_FILE_BYTES)
        {
            throw new InvalidDataException("The stored preferences are larger than any save can be.");
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
