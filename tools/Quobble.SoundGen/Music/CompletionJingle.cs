/*
 * Builds one of four short one-shot clips by level. Each builder parses a tune, sizes an
 * Arrangement from the tune's length plus a tail, layers instruments and drums over the same beat
 * grid, and renders the mix. Tempo and tail both grow with the level, from 120 bpm and 0.9 s to
 * 150 bpm and 1.3 s. The accompaniment is written to line up with the tune by step counts, so a
 * changed tune length means recounting the other parts.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>
/// The four stage-completed jingles, all in C major and all happy, rising in joy from a content little
/// phrase (1) to a full fanfare with a drum roll (4).
/// </summary>
public static class CompletionJingle
{
    public static Clip Build(int level)
    {
        // Any level other than 1, 2 or 3 gets the biggest jingle, so out-of-range values do not
        // throw.
        return level switch
        {
            1 => Content(),
            2 => Cheerful(),
            3 => Fanfare(),
            _ => Celebration(),
        };
    }

    private static Clip Content()
    {
        int rate = SampleRates.Music;
        var tune = Melody.Parse("E5:1 G5:1 C6:2 -:1 B5:1 C6:4", 0, 0.5, 0.8);
        // The tune's ten half-beat steps make 5 beats, or 2.5 s at 120 bpm, before the tail.
        // LengthInBeats looks at notes only, so a rest at the end of a tune would not lengthen the
        // clip.
        var mix = new Arrangement(rate, 120, Melody.LengthInBeats(tune), false, 0.9);
        mix.AddNotes(new Marimba(rate, 501), tune, 0.6, -0.1, 0.35);
        // A melody holds one note at a time, so the chord is three one-note melodies joined, each
        // lasting the tune's ten steps.
        mix.AddNotes(new WarmPad(rate), Melody.Parse("C4:10", 0, 0.5, 0.5)
            .Concat(Melody.Parse("E4:10", 0, 0.5, 0.5)).Concat(Melody.Parse("G4:10", 0, 0.5, 0.5)), 0.15, 0.25, 0.4);
        mix.AddNotes(new SoftBass(rate), Melody.Parse("C3:4 G2:2 C3:4", 0, 0.5, 0.8), 0.4, 0, 0.05, 0.8);
        return mix.Render(0.75, 0.5);
    }

    private static Clip Cheerful()
    {
        int rate = SampleRates.Music;
        var tune = Melody.Parse("C5:1 E5:1 G5:1 C6:1 -:1 G5:1 C6:2 E6:4!", 0, 0.5, 0.8);
        var mix = new Arrangement(rate, 132, Melody.LengthInBeats(tune), false, 1.0);
        mix.AddNotes(new Marimba(rate, 511), tune, 0.55, -0.15, 0.3);
        mix.AddNotes(new SquareLead(rate, 0, 2200), tune, 0.18, 0.15, 0.3, 0.85);
        mix.AddNotes(new Glockenspiel(rate), Melody.Parse("-:8 E6:2 G6:2", 0, 0.5, 0.5), 0.15, 0.4, 0.4);
        mix.AddNotes(new SoftBass(rate), Melody.Parse("C3:2 G2:2 -:2 G2:2 C3:4", 0, 0.5, 0.85), 0.45, 0, 0.05, 0.7);
        // The rest comes first in the pattern, so the chords fall on the off-beats 0.5, 1.5, 2.5
        // and so on.
        mix.AddNotes(new PluckString(rate, 512), Patterns.FromChords(new ChordTrack("C:4 G:4 C:4", 0.5), "- V", 0.5, 3, 0.6),
            0.2, -0.35, 0.25, 0.5);
        var kit = new DrumKit(rate, 513);
        // The last kick is on step 8, beat 4, together with the tune's final accented E6.
        mix.AddDrums(kit, Patterns.Drums("x-x-----x", Drum.Kick, 0.5, 1), 0.4, 0, 0.03);
        mix.AddDrums(kit, Patterns.Drums("--x-x-x-x", Drum.Shaker, 0.5, 1), 0.15, 0.3, 0.1);
        return mix.Render(0.75, 0.5);
    }

    private static Clip Fanfare()
    {
        int rate = SampleRates.Music;
        var tune = Melody.Parse("G4:1 C5:1 E5:1 G5:2 E5:1 G5:1 C6:5!", 0, 0.5, 0.85);
        var chords = new ChordTrack("F:2 G:4 C:6", 0.5);
        var mix = new Arrangement(rate, 140, Melody.LengthInBeats(tune), false, 1.1);
        mix.AddNotes(new SquareLead(rate, 0, 2600), tune, 0.3, 0.15, 0.3, 0.85);
        mix.AddNotes(new Marimba(rate, 521), tune, 0.45, -0.15, 0.3);
        // Seven steps of rest bring the bells in at beat 3.5, with the tune's closing C6.
        mix.AddNotes(new Glockenspiel(rate), Melody.Parse("-:7 C6:2 E6:2 G6:1", 0, 0.5, 0.5), 0.16, 0.4, 0.45);
        mix.AddNotes(new WarmPad(rate), Patterns.Sustained(chords, 55, 0.6), 0.14, -0.3, 0.4);
        mix.AddNotes(new SoftBass(rate), Patterns.FromChords(chords, "R _", 0.5, 2, 0.9), 0.45, 0, 0.05, 0.8);
        var kit = new DrumKit(rate, 523);
        // The drums start half a beat late, leaving the opening G4 as a pickup; kick and clap then
        // both land on the closing note at 3.5.
        mix.AddDrums(kit, Patterns.Drums("x-x-x-x", Drum.Kick, 0.5, 1, 0.5), 0.45, 0, 0.03);
        mix.AddDrums(kit, Patterns.Drums("--x---x", Drum.Clap, 0.5, 1, 0.5), 0.3, 0.1, 0.3);
        // Four quick hits from beat 3.0 to 3.375 lead straight into that closing note.
        mix.AddDrums(kit, Patterns.Drums("xxxx", Drum.Snare, 0.125, 1, 3.0), 0.2, -0.1, 0.2);
        return mix.Render(0.78, 0.5);
    }

    private static Clip Celebration()
    {
        int rate = SampleRates.Music;
        double step = 0.25;
        var tune = Melody.Parse(
            "-:4 C5:1 D5:1 E5:1 F5:1 G5:1 A5:1 B5:1 C6:1 E6:3! C6:1 G5:2 C6:2 E6:2 G6:6!", 0, step, 0.85);
        var chords = new ChordTrack("C:4 F:4 G:4 C:4 F:4 G:4 C:8", step);
        var mix = new Arrangement(rate, 150, Melody.LengthInBeats(tune), false, 1.3);
        mix.AddNotes(new SquareLead(rate, 0, 2800), tune, 0.3, 0.15, 0.3, 0.85);
        mix.AddNotes(new Marimba(rate, 531), tune, 0.45, -0.15, 0.3);
        mix.AddNotes(new Glockenspiel(rate), Melody.Parse("-:12 G6:2 E6:2 C6:2 E6:2 G6:2 C7:6", 0, step, 0.45),
            0.14, 0.45, 0.5);
        // Pad, plucks and bass wait until beat 3, where the rising scale reaches its accented E6.
        mix.AddNotes(new WarmPad(rate), Patterns.Sustained(chords, 55, 0.6, 3), 0.14, -0.3, 0.4);
        mix.AddNotes(new PluckString(rate, 532), Patterns.FromChords(chords, "R 3 5 O", step, 4, 0.5, 3, 7), 0.16, -0.4, 0.25, 0.8);
        // The end bound is exclusive: 7.5 lets the bass play a last root on beat 7 but not the
        // octave on 7.5.
        mix.AddNotes(new SoftBass(rate), Patterns.FromChords(chords, "R _ O _", step, 2, 0.9, 3, 7.5), 0.45, 0, 0.05, 0.8);
        var kit = new DrumKit(rate, 533);
        // Sixteen steps of 0.0625 fill exactly the one beat the tune rests, growing from soft
        // through medium to full.
        mix.AddDrums(kit, Patterns.Drums(".....oooooxxxxxx", Drum.Snare, 0.0625, 1), 0.22, -0.1, 0.2);
        mix.AddDrums(kit, Patterns.Drums("x-x-x-x-x-x-x", Drum.Kick, 0.5, 1, 1.0), 0.45, 0, 0.03);
        mix.AddDrums(kit, Patterns.Drums("--x---x---x-x", Drum.Clap, 0.5, 1, 1.0), 0.3, 0.1, 0.3);
        mix.AddDrums(kit, Patterns.Drums("xoxoxoxoxoxox", Drum.Shaker, 0.25, 2, 1.0), 0.12, 0.35, 0.1);
        return mix.Render(0.8, 0.5);
    }
}
