using System.Globalization;

namespace Quobble.Game;

/// <summary>A life's time as the player reads it: "12.34 s", "1:02.50" past a minute; a decimal comma in Spanish and Galician.</summary>
public static class LifeTimeText
{
    public static string format(int millis, int language)
    {
        int hundredths = millis / 10;
        int minutes = hundredths / 6000;
        int seconds = hundredths / 100 % 60;
        int rest = hundredths % 100;
        string comma = language is (int)Language.Español or (int)Language.Galego ? "," : ".";
        return minutes > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}{comma}{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{seconds}{comma}{rest:00} s");
    }
}
