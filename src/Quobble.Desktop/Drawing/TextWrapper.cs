/*
 * Fills a list with lines built greedily word by word, measuring through a delegate or a font.
 */
using FontStashSharp;

namespace Quobble.Desktop;

/// <summary>Breaks a text into lines no wider than a width, at spaces (and at explicit line breaks).</summary>
public static class TextWrapper
{
    public static void Wrap(string text, Func<string, float> measure, float maxWidth, List<string> into)
    {
        into.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // A line's first word is taken unmeasured, so a word wider than the limit gets its
                // own line instead of being cut.
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    into.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            // Runs for empty paragraphs too, so blank lines survive and an empty text gives one
            // empty line.
            into.Add(line);
        }
    }

    public static void Wrap(string text, SpriteFontBase font, float maxWidth, List<string> into) =>
        Wrap(text, s => font.MeasureString(s).X, maxWidth, into);
}
