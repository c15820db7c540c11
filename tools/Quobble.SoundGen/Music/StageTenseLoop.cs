/*
 * Composes a 16-bar loop from text: the chord and tune strings are parsed into notes, each part is
 * handed to an instrument in one shared arrangement, and drum patterns are laid over them before
 * the mix is rendered to a clip. Positions are counted in beats, so the chords, tune and drums
 * have to agree with the bar count.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>
/// The tenser stage loop: A minor at 140 beats a minute, a driving bass in eighths, a gritty lead and
/// syncopated stabs; still a toy band, just one in a hurry.
/// </summary>
public static class StageTenseLoop
{
    private const double Bpm = 140;
    private const double Step = 0.5;
    private const int Bars = 16;

    /// <summary>
    /// Sixteen chords of 8 half-beat steps are 4 beats each, 64 in all, which matches Bars * 4;
    /// change the length here, in the tune and in Bars together.
    /// </summary>
    private const string Chords =
        "Am:8 Am:8 F:8 E:8 Am:8 Am:8 Dm:8 E7:8 " +
        "F:8 G:8 Em:8 Am:8 F:8 G:8 E:8 E7:8";

    /// <summary>
    /// Each row adds up to 8 steps, one bar over one chord: the second is 2+1+1+2+1+1.
    /// </summary>
    private const string Tune =
        "A4:1 C5:1 E5:1 A4:1 C5:1 E5:1 D#5:1 E5:1 " +
        "A5:2 G5:1 E5:1 C5:2 B4:1 C5:1 " +
        "A4:1 C5:1 F5:1 A4:1 C5:1 F5:1 E5:1 F5:1 " +
        "G#5:2 F5:1 E5:1 D5:2 B4:2 " +
        "A4:1 C5:1 E5:1 A4:1 C5:1 E5:1 D#5:1 E5:1 " +
        "A5:2 B5:1 C6:1 B5:2 A5:1 G#5:1 " +
        "A5:1 F5:1 D5:1 F5:1 A5:1 D6:1 C6:1 A5:1 " +
        "B5:2 G#5:2 E5:2 D5:2 " +
        "C5:3 F5:1 -:1 F5:1 E5:1 F5:1 " +
        "D5:3 G5:1 -:1 G5:1 F#5:1 G5:1 " +
        "E5:1 G5:1 B5:1 E6:1 D6:1 B5:1 G5:1 B5:1 " +
        "C6:3 B5:1 A5:2 E5:2 " +
        "F5:1 -:1 F5:1 A5:1 G5:1 F5:1 E5:1 C5:1 " +
        "D5:1 -:1 D5:1 G5:1 F5:1 E5:1 D5:1 B4:1 " +
        "E5:2 G#5:2 B5:2 E6:2 " +
        "D6:1 B5:1 G#5:1 E5:1 D5:1 B4:1 G#4:1 B4:1";

    public static Clip Build()
    {
        int rate = SampleRates.Music;
        var chords = new ChordTrack(Chords, Step);
        var mix = new Arrangement(rate, Bpm, Bars * 4, true);
        var tune = Melody.Parse(Tune, 0, Step, 0.8);

        mix.AddNotes(new SquareLead(rate, 2.0, 2400), tune, 0.28, 0.2, 0.25, 0.75);
        mix.AddNotes(new Marimba(rate, 301), tune, 0.35, -0.2, 0.2, 0.9);
        mix.AddNotes(new SoftBass(rate), Patterns.FromChords(chords, "R R O R R R O R", Step, 2, 0.85), 0.55, 0, 0.03, 0.45);
        mix.AddNotes(new PluckString(rate, 302), Patterns.FromChords(chords, "V - - V - - V -", Step, 3, 0.6),
            0.18, -0.4, 0.2, 0.3);
        mix.AddNotes(new WarmPad(rate), Patterns.Sustained(chords, 52, 0.5), 0.07, 0.35, 0.4, 1.0);

        var kit = new DrumKit(rate, 303);
        // Sixteen quarter-beat characters make one 4-beat bar, repeated for the whole loop.
        mix.AddDrums(kit, Patterns.Drums("x---x---x---x---", Drum.Kick, 0.25, Bars), 0.5, 0, 0.02);
        mix.AddDrums(kit, Patterns.Drums("----x-------x---", Drum.Snare, 0.25, Bars), 0.3, 0.1, 0.2);
        mix.AddDrums(kit, Patterns.Drums("x.o.x.o.x.o.x.o.", Drum.Hat, 0.25, Bars), 0.14, 0.4, 0.03);
        // The tom fills play once each, in bar 8 (from beat 28) and in bar 16 (from beat 60),
        // where the fill leads back to the start.
        mix.AddDrums(kit, Patterns.Drums("------------xxox", Drum.Tom, 0.25, 1, 28), 0.35, -0.3, 0.15);
        mix.AddDrums(kit, Patterns.Drums("--------xoxoxxxx", Drum.Tom, 0.25, 1, 60), 0.35, -0.3, 0.15);
        return mix.Render(0.75, 0.4);
    }
}
