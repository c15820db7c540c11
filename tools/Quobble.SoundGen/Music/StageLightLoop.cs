/*
 * Builds a looping clip the same way as the menu theme, from a chord string and a tune string laid
 * on one 64-beat grid. Build layers the marimba tune, bells, plucks, bass, pad and drums into an
 * Arrangement and renders it.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>
/// The lighter stage loop: F major, an unhurried 105 beats a minute, sixteen bars of marimba over
/// plucked arpeggios, with bells joining in the second half.
/// </summary>
public static class StageLightLoop
{
    private const double Bpm = 105;
    private const double Step = 0.5;
    private const int Bars = 16;

    /// <summary>
    /// Sixteen chords of eight half-beat steps, one for each bar.
    /// </summary>
    private const string Chords =
        "F:8 C:8 Dm:8 Bb:8 F:8 C:8 Bb:8 C:8 " +
        "Gm:8 Bb:8 F:8 C:8 Dm:8 Bb:8 Gm:8 C:8";

    /// <summary>
    /// Each row is one bar of eight steps; the rows must keep that sum to stay with the chords.
    /// </summary>
    private const string Tune =
        "A4:2 C5:2 F5:3 -:1 " +
        "E5:2 D5:1 C5:1 G4:4 " +
        "F4:2 A4:2 D5:3 -:1 " +
        "C5:2 Bb4:1 A4:1 F4:4 " +
        "A4:1 C5:1 F5:2 G5:1 A5:1 G5:2 " +
        "E5:2 C5:2 G5:3 -:1 " +
        "F5:1 D5:1 Bb4:2 D5:1 F5:1 D5:2 " +
        "E5:4 C5:2 -:2 " +
        "D5:2 Bb4:2 G4:2 Bb4:2 " +
        "D5:2 F5:2 Bb5:3 -:1 " +
        "A5:2 G5:1 F5:1 C5:4 " +
        "E5:2 G5:2 C6:3 -:1 " +
        "A5:1 F5:1 D5:2 F5:1 A5:1 D6:2 " +
        "C6:1 Bb5:1 F5:2 D5:4 " +
        "Bb4:2 D5:2 G5:2 F5:1 E5:1 " +
        "G4:2 C5:2 E5:2 -:2";

    public static Clip Build()
    {
        int rate = SampleRates.Music;
        var chords = new ChordTrack(Chords, Step);
        // 64 beats at 105 bpm last about 36.6 s. No swing is passed, so half beats stay straight.
        var mix = new Arrangement(rate, Bpm, Bars * 4, true);
        double secondHalf = 32;

        mix.AddNotes(new Marimba(rate, 201), Melody.Parse(Tune, 0, Step, 0.85), 0.6, -0.1, 0.3, 0.95);
        // Bells double the tune an octave up from beat 32, the start of bar 9.
        mix.AddNotes(new Glockenspiel(rate), Melody.Parse(Tune, 0, Step, 0.5, 12).Where(n => n.StartBeat >= secondHalf),
            0.09, 0.45, 0.45);
        mix.AddNotes(new PluckString(rate, 202), Patterns.FromChords(chords, "R 5 O 5 3 5 O 5", Step, 3, 0.55),
            0.2, 0.35, 0.25, 0.8);
        // The root is held for three steps, or 1.5 beats, and the gate of 0.8 then cuts it to 1.2.
        mix.AddNotes(new SoftBass(rate), Patterns.FromChords(chords, "R _ _ 5 O _ 5 _", Step, 2, 0.85), 0.5, 0, 0.05, 0.8);
        // Chord tones are folded into MIDI 53 to 64, so F major becomes 53, 57 and 60 and the pad
        // moves little between chords.
        mix.AddNotes(new WarmPad(rate), Patterns.Sustained(chords, 53, 0.5), 0.08, -0.3, 0.4, 1.0);

        var kit = new DrumKit(rate, 203);
        // Kick on the first and third beats of the bar, with the woodblock answering on the second
        // and fourth.
        mix.AddDrums(kit, Patterns.Drums("x-------x-------", Drum.Kick, 0.25, Bars), 0.45, 0, 0.02);
        mix.AddDrums(kit, Patterns.Drums("----x-------x---", Drum.Woodblock, 0.25, Bars), 0.22, -0.25, 0.25);
        mix.AddDrums(kit, Patterns.Drums("x.o.x.o.x.o.x.o.", Drum.Shaker, 0.25, Bars), 0.13, 0.3, 0.05);
        return mix.Render(0.8, 0.5);
    }
}
