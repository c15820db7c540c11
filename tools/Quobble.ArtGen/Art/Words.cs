/*
 * Holds the fixed texts for pictures that differ by language. The arrays are parallel: one
 * language index from 0 to 2 picks the entry in each of them, so a language added or moved in one
 * array must be added or moved in all.
 */
namespace Quobble.ArtGen.Art;

/// <summary>The words printed on localized pictures, in the order English, Español, Galego.</summary>
public static class Words
{
    public static readonly string[] Suffix = ["en", "es", "gal"];

    public static readonly string[] Continue = ["CONTINUE", "CONTINUAR", "CONTINUAR"];
    public static readonly string[] Exit = ["EXIT", "SALIR", "SAÍR"];
    public static readonly string[] StageCompleted = ["STAGE COMPLETED!", "¡NIVEL COMPLETADO!", "NIVEL COMPLETADO!"];
    public static readonly string[] Languages = ["English", "Español", "Galego"];
    public static readonly string[] HowToPlay = ["HOW TO PLAY", "CÓMO JUGAR", "CÓMO XOGAR"];

    /// <summary>
    /// Indexed by language, then card: CardTitles[1][2] is "META". The cards stand in the same
    /// order as in CardLines.
    /// </summary>
    public static readonly string[][] CardTitles =
    [
        ["ROLL", "DANGER!", "GOAL", "TIME & STARS"],
        ["RUEDA", "¡PELIGRO!", "META", "TIEMPO Y ESTRELLAS"],
        ["ROLA", "PERIGO!", "META", "TEMPO E ESTRELAS"],
    ];

    /// <summary>
    /// Indexed by language, card, then line: CardLines[0][3][1] is "Be quick for 3 stars!". Lines
    /// are broken by hand, and the first card has three where the others have two, so take the
    /// count from the array.
    /// </summary>
    public static readonly string[][][] CardLines =
    [
        [
            ["Tilt to roll the ball:", "arrow keys, A D or stick.", "Triggers LT RT roll too."],
            ["Red-hot and spiked things", "explode the ball."],
            ["Roll into the goal", "to finish the stage."],
            ["The time bar shrinks.", "Be quick for 3 stars!"],
        ],
        [
            ["Inclina para rodar:", "flechas, A D o stick.", "Los gatillos LT RT también."],
            ["Lo rojo ardiente y los", "pinchos explotan la bola."],
            ["Entra rodando en la", "meta para pasar el nivel."],
            ["La barra de tiempo baja.", "¡Date prisa: 3 estrellas!"],
        ],
        [
            ["Inclina para rodar:", "frechas, A D ou stick.", "Os gatillos LT RT tamén."],
            ["O vermello ardente e os", "pinchos estouran a bóla."],
            ["Entra rodando na", "meta para pasar o nivel."],
            ["A barra de tempo baixa.", "Apura: 3 estrelas!"],
        ],
    ];
}
