/*
 * Expands compact pattern strings into lists of timed events for Arrangement. FromChords repeats
 * its pattern over a whole ChordTrack and asks it for the chord at each step, Sustained plays each
 * chord once, and Drums repeats a pattern a given number of times. The methods keep no state, and
 * their beat windows include the start and exclude the end.
 */
namespace Quobble.SoundGen.Music;

/// <summary>
/// Turns repeating step patterns into notes. Chord patterns use the degrees of <see cref="Chord.Tone"/>,
/// "V" for the whole chord, "_" to hold the previous step and "-" for a rest. Drum patterns use "x"
/// (full), "o" (medium), "." (soft) and "-" (rest).
/// </summary>
public static class Patterns
{
    public static List<Note> FromChords(ChordTrack chords, string pattern, double stepBeats, int octave,
        double velocity, double fromBeat = 0, double toBeat = double.MaxValue)
    {
        string[] tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<Note>();
        // Rounding keeps a tiny error in the summed beats from losing the last step.
        int steps = (int)Math.Round(chords.TotalBeats / stepBeats);
        for (int s = 0; s < steps; s++)
        {
            double beat = s * stepBeats;
            // The step is counted from beat 0 even when fromBeat is later, so the window never
            // shifts the pattern's phase.
            string token = tokens[s % tokens.Length];
            if (token is "-" or "_" || beat < fromBeat || beat >= toBeat)
            {
                continue;
            }
            int held = 1;
            // Holds are added to the note before them, which is why "_" itself is skipped above.
            // In "R _ _ 5" the root lasts three steps. A hold can run over the pattern's repeat,
            // but not past the end of the track.
            while (s + held < steps && tokens[(s + held) % tokens.Length] == "_")
            {
                held++;
            }
            Chord chord = chords.At(beat);
            // "V" folds the chord into the octave starting at F: octave 3 starts at MIDI 53, so C
            // major becomes 60, 64 and 55.
            IEnumerable<int> pitches = token == "V"
                ? chord.Voicing(12 * (octave + 1) + 5)
                : new[] { chord.Tone(token, octave) };
            foreach (int midi in pitches)
            {
                notes.Add(new Note(beat, held * stepBeats, midi, velocity));
            }
        }
        return notes;
    }

    /// <summary>Each chord held for its whole length, voiced from <paramref name="lowMidi"/>.</summary>
    public static List<Note> Sustained(ChordTrack chords, int lowMidi, double velocity, double fromBeat = 0,
        double toBeat = double.MaxValue)
    {
        var notes = new List<Note>();
        foreach ((double start, double beats, Chord chord) in chords.Entries)
        {
            // Only the start is tested: a chord already sounding at fromBeat is left out whole,
            // and one that begins before toBeat keeps its full length.
            if (start < fromBeat || start >= toBeat)
            {
                continue;
            }
            foreach (int midi in chord.Voicing(lowMidi))
            {
                notes.Add(new Note(start, beats, midi, velocity));
            }
        }
        return notes;
    }

    public static List<DrumHit> Drums(string pattern, Drum drum, double stepBeats, int repeats,
        double startBeat = 0)
    {
        var hits = new List<DrumHit>();
        for (int r = 0; r < repeats; r++)
        {
            for (int s = 0; s < pattern.Length; s++)
            {
                // Unknown characters count as rests here, while an unknown chord degree throws.
                double velocity = pattern[s] switch
                {
                    'x' => 1.0,
                    'o' => 0.6,
                    '.' => 0.3,
                    _ => 0,
                };
                if (velocity > 0)
                {
                    // The beat is computed from the step index, so long patterns gather no
                    // rounding drift.
                    hits.Add(new DrumHit(startBeat + (r * pattern.Length + s) * stepBeats, drum, velocity));
                }
            }
        }
        return hits;
    }
}
