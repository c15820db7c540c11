/*
 * Names the four wave shapes a tone can be generated with.
 */
namespace Quobble.SoundGen.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
