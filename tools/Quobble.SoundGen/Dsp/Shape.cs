namespace Quobble.SoundGen.Dsp;

/// <summary>Waveshaping for the crunchy danger sounds.</summary>
public static class Shape
{
    public static double[] SoftClip(double[] buffer, double drive)
    {
        double norm = Math.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Tanh(buffer[i] * drive) / norm;
        }
        return buffer;
    }

    /// <summary>Sample-and-hold plus coarse quantizing: a toy-like grit, to be softened by a lowpass after.</summary>
    public static double[] Crush(double[] buffer, int hold, int levels)
    {
        double held = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % hold == 0)
            {
                held = Math.Round(buffer[i] * levels) / levels;
            }
            buffer[i] = held;
        }
        return buffer;
    }
}
