/*
 * Mirrors the language values, whose order sets their stored numbers.
 */
namespace Quobble.Tests.Progress.Legacy;

[Serializable]
public enum LegacyLanguage
{
    English,
    Espanol,
    Galego,
    None,
}
