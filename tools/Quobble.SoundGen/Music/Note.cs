namespace Quobble.SoundGen.Music;

/// <summary>One note of a part: start and length in beats, MIDI pitch, velocity 0..1.</summary>
public readonly record struct Note(double StartBeat, double Beats, int Midi, double Velocity);
