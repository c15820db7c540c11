namespace Quobble.SoundGen.Music;

/// <summary>Note names to MIDI numbers (C4 = 60) and MIDI numbers to hertz.</summary>
public static class Pitch
{
    private static readonly int[] LetterClasses = { 9, 11, 0, 2, 4, 5, 7 };

    public static double Frequency(double midi)
    {
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>Parses "C4", "F#5", "Bb3".</summary>
    public static int Parse(string name)
    {
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6)
        {
            throw new FormatException($"Not a note name: {name}");
        }
        int index = 1;
        int pitchClass = LetterClasses[letter];
        while (index < name.Length && (name[index] == '#' || name[index] == 'b'))
        {
            pitchClass += name[index] == '#' ? 1 : -1;
            index++;
        }
        int octave = int.Parse(name[index..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>The pitch class of a note letter with accidentals ("C", "F#", "Bb").</summary>
    public static int PitchClass(string name)
    {
        return ((Parse(name + "4") % 12) + 12) % 12;
    }
}
