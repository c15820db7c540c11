namespace Quobble.SoundGen.Music;

/// <summary>A chord symbol ("C", "Am", "G7", "Bbmaj7", "Dsus4") as a root and intervals.</summary>
public sealed class Chord
{
    private Chord(int rootClass, int[] intervals)
    {
        RootClass = rootClass;
        Intervals = intervals;
    }

    public int RootClass { get; }

    public int[] Intervals { get; }

    public static Chord Parse(string symbol)
    {
        int split = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        int root = Pitch.PitchClass(symbol[..split]);
        int[] intervals = symbol[split..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus4" => new[] { 0, 5, 7 },
            "dim" => new[] { 0, 3, 6 },
            _ => throw new FormatException($"Unknown chord: {symbol}"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>
    /// One chord tone in an octave: "R" root, "3" third, "5" fifth, "7" seventh (the octave when the
    /// chord has none), "O" the root an octave up.
    /// </summary>
    public int Tone(string degree, int octave)
    {
        int root = 12 * (octave + 1) + RootClass;
        return degree switch
        {
            "R" => root,
            "3" => root + Intervals[1],
            "5" => root + Intervals[2],
            "7" => root + (Intervals.Length > 3 ? Intervals[3] : 12),
            "O" => root + 12,
            _ => throw new FormatException($"Unknown chord degree: {degree}"),
        };
    }

    /// <summary>All chord tones folded into the octave from <paramref name="lowMidi"/>: smooth voice leading.</summary>
    public IEnumerable<int> Voicing(int lowMidi)
    {
        foreach (int interval in Intervals)
        {
            int note = RootClass + interval;
            note += 12 * (int)Math.Ceiling((lowMidi - note) / 12.0);
            yield return note;
        }
    }
}
