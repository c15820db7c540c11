namespace Quobble.Platform;

/// <summary>One clip of an animator controller: a name, a length in seconds and the frames it shows.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<string> framePaths, IReadOnlyList<Sprite?> frames)
    {
        Name = name;
        Length = length;
        Loop = loop;
        FramePaths = framePaths;
        Frames = frames;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The frames' resource paths, spread evenly over the length.</summary>
    public IReadOnlyList<string> FramePaths { get; }

    /// <summary>The loaded frames (null where a picture is missing).</summary>
    public IReadOnlyList<Sprite?> Frames { get; }

    /// <summary>The frame index shown at <paramref name="seconds"/> into the clip (−1 for a clip without frames).</summary>
    public int FrameAt(double seconds)
    {
        int n = Frames.Count;
        if (n == 0)
        {
            return -1;
        }
        if (Length <= 0)
        {
            return n - 1;
        }
        double t = Loop ? seconds % Length : Math.Min(seconds, Length);
        if (t < 0)
        {
            t = 0;
        }
        // A hair of slack so a time exactly on a frame boundary shows the later frame despite float rounding.
        int index = (int)(t / Length * n + 1e-6);
        return Math.Min(index, n - 1);
    }

    public override string ToString() => $"{Name} ({Length} s)";
}
