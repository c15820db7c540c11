namespace Quobble.SoundGen;

/// <summary>Effects keep full bandwidth for their clicks and fizz; music runs at half rate to stay small.</summary>
public static class SampleRates
{
    public const int Effects = 44100;
    public const int Music = 22050;
}
