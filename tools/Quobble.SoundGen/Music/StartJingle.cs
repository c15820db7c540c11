using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>
/// "Ready... go!": two taps and a run up to the top C. The stage music waits for the whole clip, so it
/// is kept to about two and a half seconds.
/// </summary>
public static class StartJingle
{
    private const double Bpm = 160;
    private const double Step = 0.5;

    public static Clip Build()
    {
        int rate = SampleRates.Music;
        var tune = Melody.Parse("G4:1 -:1 G4:1 -:1 C5:1 E5:1 G5:1 C6:4!", 0, Step, 0.85);
        double beats = Melody.LengthInBeats(tune);
        var mix = new Arrangement(rate, Bpm, beats, false, 0.5);
        mix.AddNotes(new Marimba(rate, 401), tune, 0.6, -0.15, 0.3);
        mix.AddNotes(new SquareLead(rate), tune, 0.2, 0.15, 0.3, 0.85);
        mix.AddNotes(new Glockenspiel(rate), Melody.Parse("-:7 C6:4", 0, Step, 0.6), 0.2, 0.35, 0.4);
        mix.AddNotes(new SoftBass(rate), Melody.Parse("G2:1 -:1 G2:1 -:4 C3:4", 0, Step, 0.9), 0.5, 0, 0.05, 0.8);
        mix.AddNotes(new PluckString(rate, 402), Melody.Parse("-:7 E4:4 G4:4 C5:4", 0, Step, 0.6)
            .Select(n => n with { StartBeat = 3.5 }), 0.2, -0.3, 0.3);
        var kit = new DrumKit(rate, 403);
        mix.AddDrums(kit, Patterns.Drums("x---x", Drum.Woodblock, 0.25, 1), 0.25, -0.2, 0.2);
        mix.AddDrums(kit, Patterns.Drums("x", Drum.Kick, 0.25, 1, 3.5), 0.45, 0, 0.05);
        mix.AddDrums(kit, Patterns.Drums("x", Drum.Clap, 0.25, 1, 3.5), 0.3, 0.1, 0.3);
        return mix.Render(0.7, 0.45);
    }
}
