/*
 * Awake finds the label and reads the saved language, then Start writes the heading that typeText
 * selects, once, so typeText has to be set before Start runs.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>A localized heading of the credits panel; the names under it are plain scene text.</summary>
public class TextCredits : Component
{
    /// <summary>
    /// Entries run English, Spanish, Galician in all three arrays; getText passes the language's
    /// number to Localized.pick, so a new heading has to keep this order.
    /// </summary>
    public static readonly string[] GRAPHICS = { "GRAPHIC DESIGNERS:", "DISEÑADORES GRÁFICOS:", "DESEÑADORES GRÁFICOS:" };
    public static readonly string[] DEVELOPERS = { "GAME DEVELOPER:", "DESARROLLADOR DEL JUEGO:", "DESARROLLADOR DO XOGO:" };
    public static readonly string[] SOUND = { "MUSIC AND SOUND COMPOSED BY:", "MÚSICA Y SONIDO COMPUESTO POR:", "MÚSICA E SON COMPOSTO POR:" };

    public Text? text;
    public TypeTextCredit typeText;
    public int indexLanguage;

    protected override void Awake()
    {
        text = GetComponentInChildren<Text>(includeInactive: true);
        indexLanguage = (int)DataHelper.getSaveData().getLanguage();
        if (text != null)
        {
            text.RaycastTarget = false;
        }
    }

    protected override void Start()
    {
        if (text != null)
        {
            text.Value = getText();
        }
    }

    /// <summary>
    /// A typeText value outside the three named ones gives an empty heading instead of an
    /// exception.
    /// </summary>
    private string getText() => typeText switch
    {
        TypeTextCredit.GRAPHICS => Localized.pick(GRAPHICS, indexLanguage),
        TypeTextCredit.DEVELOPERS => Localized.pick(DEVELOPERS, indexLanguage),
        TypeTextCredit.SOUND => Localized.pick(SOUND, indexLanguage),
        _ => "",
    };
}
