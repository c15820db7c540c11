/*
 * Writes the loading word once, in Awake, from the saved language, then turns the icon a fixed
 * step on each Update.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The loading view: a turning icon and the word for loading in the menu language.</summary>
public class Loading : Component
{
    public static readonly string[] LOADING = { "Loading", "Cargando", "Cargando" };

    /// <summary>
    /// Degrees per Update call, not per second.
    /// </summary>
    public float velocity = 10;
    public float rotation;
    public Image? image;
    public Text? tmp_text;
    public int indexLanguage;

    protected override void Awake()
    {
        indexLanguage = (int)DataHelper.getSaveData().getLanguage();
        if (tmp_text != null)
        {
            tmp_text.Value = Localized.pick(LOADING, indexLanguage);
        }
    }

    protected override void Update()
    {
        rotation -= velocity;
        if (rotation < -360)
        {
            // Keeps the angle from growing without end: at 10 a step, -360 stays, and the next
            // step's -370 becomes -10.
            rotation += 360;
        }
        if (image?.RectTransform is { } rect)
        {
            rect.LocalRotation = rotation;
        }
    }
}
