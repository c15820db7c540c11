using System.Globalization;

namespace Quobble.Game;

/// <summary>The operating system's language setting, as a menu language for a first start.</summary>
public static class SystemLanguage
{
    /// <summary>Spanish → Español, Galician → Galego, anything else → English.</summary>
    public static Language fromCulture(string? cultureName)
    {
        string name = (cultureName ?? "").Trim().ToLowerInvariant();
        if (name.StartsWith("es", StringComparison.Ordinal))
        {
            return Language.Español;
        }
        if (name.StartsWith("gl", StringComparison.Ordinal))
        {
            return Language.Galego;
        }
        return Language.English;
    }

    /// <summary>
    /// The user's interface language: the platform's culture, or, when that is the invariant one, the
    /// locale variables a Unix desktop sets (LC_ALL, LC_MESSAGES, LANG, LANGUAGE).
    /// </summary>
    public static string currentCultureName()
    {
        string name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0)
        {
            return name;
        }
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
            {
                return value.Split(':')[0];
            }
        }
        return "";
    }
}
