/*
 * Carries one timed hit from Patterns.Drums to Arrangement.AddDrums.
 */
namespace Quobble.SoundGen.Music;

public readonly record struct DrumHit(double StartBeat, Drum Drum, double Velocity);
