/*
 * Builds the looping menu clip from text constants. Build turns the chord string into a ChordTrack
 * and the tune into notes, expands both through Patterns into bass, plucks and pad, adds drums,
 * and renders. The parts share a 64-beat grid, and beat 32 splits it into two halves, the second
 * with more layers.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>
/// The main theme for the menus: C major, 126 beats a minute with a light swing, sixteen bars (an A
/// strain and a B strain that climbs and turns back on G7 into the top).
/// </summary>
public static class MenuTheme
{
    private const double Bpm = 126;
    private const double Step = 0.5;
    private const int Bars = 16;

    /// <summary>
    /// Each row adds up to 64 half-beat steps, or 32 beats, so the two rows fill the sixteen bars.
    /// </summary>
    private const string Chords =
        "C:8 Am:8 F:8 G:8 C:8 Am:8 Dm:4 G:4 C:8 " +
        "F:8 G:8 Em:8 Am:8 F:8 G:8 Dm:8 G7:8";

    /// <summary>
    /// Each row is one bar and must total eight steps, or the later bars slide against the chords.
    /// </summary>
    private const string Tune =
        "E5:1 G5:1 -:1 G5:1 A5:1 G5:1 E5:2 " +
        "C5:1 E5:1 -:1 E5:1 D5:1 C5:1 A4:2 " +
        "F4:1 A4:1 C5:1 F5:1 E5:1 D5:1 C5:2 " +
        "D5:2 B4:1 G4:1 -:2 G4:1 B4:1 " +
        "E5:1 G5:1 -:1 G5:1 C6:1! B5:1 G5:2 " +
        "A5:1 G5:1 E5:1 C5:1 -:1 C5:1 D5:1 E5:1 " +
        "F5:1 E5:1 D5:1 F5:1 B4:1 D5:1 G5:2 " +
        "C5:2 G4:1 C5:1 E5:3 -:1 " +
        "A5:3 G5:1 F5:1 E5:1 F5:1 A5:1 " +
        "G5:3 F5:1 E5:1 D5:1 E5:1 G5:1 " +
        "E5:1 -:1 E5:1 G5:1 B5:2 G5:2 " +
        "A5:1 -:1 A5:1 C6:1 E6:2! C6:2 " +
        "C6:1 A5:1 F5:1 A5:1 C6:1 A5:1 F5:1 A5:1 " +
        "B5:1 G5:1 D5:1 G5:1 B5:1 G5:1 D5:1 G5:1 " +
        "F5:2 E5:1 D5:1 A5:2 F5:2 " +
        "G5:1 -:1 F5:1 -:1 D5:1 -:1 B4:1 D5:1";

    public static Clip Build()
    {
        int rate = SampleRates.Music;
        double beats = Bars * 4;
        var chords = new ChordTrack(Chords, Step);
        // The swing of 0.06 beats is about 29 ms at this tempo. It moves the half-beat notes but
        // not those on quarter-beat positions such as 0.25.
        var mix = new Arrangement(rate, Bpm, beats, true, 0, 0.06);
        var tune = Melody.Parse(Tune, 0, Step, 0.8);
        double bStrain = 32;

        mix.AddNotes(new Marimba(rate, 101), tune, 0.55, -0.15, 0.25, 0.95);
        mix.AddNotes(new SquareLead(rate, 0, 2200), tune, 0.22, 0.15, 0.3, 0.8);
        // Doubles the tune an octave up. Filtering after parsing keeps the original start beats,
        // so the bells stay in step with the marimba.
        mix.AddNotes(new Glockenspiel(rate), Melody.Parse(Tune, 0, Step, 0.5, 12).Where(n => n.StartBeat >= bStrain),
            0.1, 0.4, 0.4);
        // The chord is looked up at every step, so the bar split between Dm and G changes chord
        // halfway through the pattern.
        mix.AddNotes(new SoftBass(rate), Patterns.FromChords(chords, "R - O R 5 - O 5", Step, 2, 0.9), 0.55, 0, 0.05, 0.6);
        mix.AddNotes(new PluckString(rate, 102), Patterns.FromChords(chords, "- V - V - V - V", Step, 3, 0.6),
            0.2, -0.35, 0.2, 0.5);
        // A gate of 1.0 holds each chord right up to the next one.
        mix.AddNotes(new WarmPad(rate), Patterns.Sustained(chords, 55, 0.5, bStrain), 0.12, 0.3, 0.4, 1.0);

        var kit = new DrumKit(rate, 103);
        // Sixteen quarter-beat steps make one bar, so the repeat count is the number of bars.
        mix.AddDrums(kit, Patterns.Drums("x-------x-x-----", Drum.Kick, 0.25, Bars), 0.55, 0, 0.02);
        mix.AddDrums(kit, Patterns.Drums("----x-------x---", Drum.Clap, 0.25, Bars), 0.3, 0.1, 0.25);
        mix.AddDrums(kit, Patterns.Drums("--x---x---x---x-", Drum.Hat, 0.25, Bars), 0.18, 0.35, 0.05);
        mix.AddDrums(kit, Patterns.Drums("x.o.x.o.x.o.x.o.", Drum.Shaker, 0.25, Bars / 2, bStrain), 0.14, -0.4, 0.05);
        // Fills in bars 8 and 16, starting 2.5 beats into the bar, lead into the second half and
        // back to the top of the loop.
        mix.AddDrums(kit, Patterns.Drums("----------x-x-xx", Drum.Woodblock, 0.25, 1, 28), 0.2, -0.2, 0.2);
        mix.AddDrums(kit, Patterns.Drums("----------x-x-xx", Drum.Woodblock, 0.25, 1, 60), 0.2, -0.2, 0.2);
        return mix.Render(0.78, 0.5);
    }
}
