using System.Globalization;

namespace Quobble.SoundGen.Music;

/// <summary>
/// Melodies written as text: "E5:2 G5:1 -:1 C6:4" — a note name (or "-" for a rest) and its length in
/// steps; a trailing "!" accents the note.
/// </summary>
public static class Melody
{
    public static List<Note> Parse(string text, double startBeat, double stepBeats, double velocity,
        int transpose = 0)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        foreach (string raw in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string token = raw;
            double level = velocity;
            if (token.EndsWith('!'))
            {
                level = Math.Min(1, velocity * 1.25);
                token = token[..^1];
            }
            string[] parts = token.Split(':');
            double steps = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            if (parts[0] != "-")
            {
                notes.Add(new Note(beat, steps * stepBeats, Pitch.Parse(parts[0]) + transpose, level));
            }
            beat += steps * stepBeats;
        }
        return notes;
    }

    public static double LengthInBeats(IEnumerable<Note> notes)
    {
        return notes.Max(n => n.StartBeat + n.Beats);
    }
}
