/*
 * Loads all three pictures in Awake, then picks one in Start, which runs after it and so finds the
 * sprites ready.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The instructions picture, drawn in the menu language.</summary>
public class HowToPlay : Component
{
    public const string ENG = "Images/UI/ginstruccionesing";
    public const string ESP = "Images/UI/ginstruccionescast";
    public const string GAL = "Images/UI/ginstruccionesgal";

    public Sprite? eng;
    public Sprite? esp;
    public Sprite? gal;
    public Image? image;

    protected override void Awake()
    {
        eng = Resources.LoadSprite(ENG);
        esp = Resources.LoadSprite(ESP);
        gal = Resources.LoadSprite(GAL);
        image = GetComponent<Image>();
    }

    protected override void Start()
    {
        // The language is read once, so a later change shows only when the component is created
        // anew.
        if (image != null)
        {
            image.Sprite = getImage(DataHelper.getSaveData().getLanguage());
        }
    }

    /// <summary>
    /// Any other value, including a language not yet set, gets the English picture.
    /// </summary>
    public Sprite? getImage(Language language) => language switch
    {
        Language.Galego => gal,
        Language.Español => esp,
        _ => eng,
    };
}
