using System.Globalization;
using System.Text.Json;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Reads and writes <see cref="Settings"/> as a small JSON file, "settings.json", in the data folder. It is
/// written as the save is (a temporary file, flushed to disk, then renamed over the old one), so a crash
/// mid-write leaves the previous settings whole. A file that cannot be read as settings is moved aside
/// with one log line and the defaults are used; a missing file simply means the defaults.
/// </summary>
public static class SettingsFile
{
    public const string FILE_NAME = "settings.json";
    private const long MAX_BYTES = 64 * 1024;

    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };

    public static string getPath() => Path.Combine(Application.PersistentDataPath, FILE_NAME);

    public static Settings read()
    {
        string path = getPath();
        if (!File.Exists(path))
        {
            return new Settings();
        }
        try
        {
            if (new FileInfo(path).Length > MAX_BYTES)
            {
                throw new InvalidDataException("the file is too large");
            }
            var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), options)
                ?? throw new InvalidDataException("the file holds no settings");
            return settings.Checked();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            string aside = keepAside(path);
            Application.Log.Warning($"The settings file was damaged ({e.Message}); it is kept as {Path.GetFileName(aside)} and the defaults are used.");
            return new Settings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Application.Log.Warning($"The settings file cannot be read ({e.Message}); the defaults are used.");
            return new Settings();
        }
    }

    /// <summary>Writes the settings; false (with one log line) when the previous file was kept.</summary>
    public static bool write(Settings settings)
    {
        string path = getPath();
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(settings, options);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left behind; the next write replaces it.
            }
            Application.Log.Warning($"The settings could not be written ({e.Message}); the previous ones are kept.");
            return false;
        }
    }

    private static string keepAside(string path)
    {
        string stamp = Application.Clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int attempt = 1; File.Exists(target) && attempt < 1000; attempt++)
        {
            target = path + ".damaged-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is; it is read as damaged again next time.
        }
        return target;
    }
}
