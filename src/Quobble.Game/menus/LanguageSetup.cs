using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Makes sure a menu language is stored before any text is shown: a new save has none, and the text
/// tables have no entry for it. On a first start the operating system's language is taken and saved.
/// Placed first in the menu scenes (after the bus); the program may call <see cref="ensureLanguage"/> too.
/// </summary>
public class LanguageSetup : Component
{
    /// <summary>The culture to take the language from; empty asks the operating system.</summary>
    public string cultureName = "";

    protected override void Awake()
    {
        ensureLanguage(cultureName.Length > 0 ? cultureName : SystemLanguage.currentCultureName());
    }

    /// <summary>The stored language; when none is stored yet, the one of <paramref name="culture"/>, saved.</summary>
    public static Language ensureLanguage(string culture)
    {
        SaveData saveData = DataHelper.getSaveData();
        Language language = saveData.getLanguage();
        if (language is Language.English or Language.Español or Language.Galego)
        {
            return language;
        }
        language = SystemLanguage.fromCulture(culture);
        saveData.setLanguage(language);
        DataHelper.setSaveData(saveData);
        return language;
    }
}
