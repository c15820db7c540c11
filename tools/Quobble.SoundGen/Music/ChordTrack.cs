/*
 * Lays chords end to end while parsing, so each start is the sum of the lengths before it and
 * TotalBeats is the final sum. With half-beat steps, "C:8 G:4" puts C on beats 0 to 4 and G on 4
 * to 6.
 */
using System.Globalization;

namespace Quobble.SoundGen.Music;

/// <summary>A chord progression written as "C:8 Am:8 Dm:4 G:4", lengths in steps.</summary>
public sealed class ChordTrack
{
    private readonly List<(double Start, double Beats, Chord Chord)> entries = new();

    public ChordTrack(string text, double stepBeats)
    {
        double beat = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture) * stepBeats;
            entries.Add((beat, beats, Chord.Parse(parts[0])));
            beat += beats;
        }
        TotalBeats = beat;
    }

    public double TotalBeats { get; }

    public IReadOnlyList<(double Start, double Beats, Chord Chord)> Entries => entries;

    public Chord At(double beat)
    {
        foreach ((double start, double beats, Chord chord) in entries)
        {
            if (beat >= start && beat < start + beats)
            {
                return chord;
            }
        }
        // A beat outside the entries, such as TotalBeats itself, gets the last chord; the track
        // must hold at least one.
        return entries[^1].Chord;
    }
}
