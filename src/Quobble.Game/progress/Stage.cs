namespace Quobble.Game;

/// <summary>The progress of one stage of one mode. Two stages are the same stage when their ids match.</summary>
public sealed class Stage
{
    public int id;
    public bool isUnlocked;
    public bool isPassed;
    public float hoursPlayed;
    public long totalDeads;
    public int stars;
    public bool isGetSkin;

    public Stage(int id)
    {
        this.id = id;
    }

    public override bool Equals(object? obj) => obj is Stage other && other.id == id;

    public override int GetHashCode() => id;
}
