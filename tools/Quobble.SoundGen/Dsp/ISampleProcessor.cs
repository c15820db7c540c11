namespace Quobble.SoundGen.Dsp;

/// <summary>A one-in, one-out stateful processor (filter, delay).</summary>
public interface ISampleProcessor
{
    double Process(double input);
}
