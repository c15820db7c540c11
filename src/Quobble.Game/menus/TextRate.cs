/*
 * Writes the question once, in Start, into the Text on its own object, choosing the title by the
 * saved language.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The rating dialog's question, in the menu language.</summary>
public class TextRate : Component
{
    public Text? text;
    public string titleEN = "How is your experience with Quobble?";
    public string titleES = "¿Cómo es tu experiencia con Quobble?";
    public string titleGA = "Como é a túa experiencia con Quobble?";

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text == null)
        {
            return;
        }
        // There is no default case, so a language other than these three leaves the label with the
        // text it already had.
        switch (DataHelper.getSaveData().getLanguage())
        {
            case Language.English:
                text.Value = titleEN;
                break;
            case Language.Español:
                text.Value = titleES;
                break;
            case Language.Galego:
                text.Value = titleGA;
                break;
        }
    }
}
