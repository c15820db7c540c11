/*
 * Selects which recipe DrumKit.Render uses to synthesize a hit.
 */
namespace Quobble.SoundGen.Music;

public enum Drum
{
    Kick,
    Snare,
    Clap,
    Hat,
    Shaker,
    Woodblock,
    Tom,
}
