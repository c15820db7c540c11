namespace Quobble.Game;

/// <summary>Picks a text of a three-language table (English, Español, Galego) by a save's language.</summary>
public static class Localized
{
    /// <summary>
    /// The entry for <paramref name="language"/>; a value the table has no entry for (None, before a
    /// language is stored) reads the English one instead of failing.
    /// </summary>
    public static string pick(string[] table, int language) =>
        language >= 0 && language < table.Length ? table[language] : table[(int)Language.English];
}
