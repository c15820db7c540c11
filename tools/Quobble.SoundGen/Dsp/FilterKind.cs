/*
 * Selects the coefficient formulas in Biquad.Tune, where Bandpass takes the default branch.
 */
namespace Quobble.SoundGen.Dsp;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
