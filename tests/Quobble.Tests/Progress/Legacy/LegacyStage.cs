namespace Quobble.Tests.Progress.Legacy;

/// <summary>The stage record as the platform's binary serializer sees it: same members, same order.</summary>
[Serializable]
public sealed class LegacyStage
{
    public int id;
    public bool isUnlocked;
    public bool isPassed;
    public float hoursPlayed;
    public long totalDeads;
    public int stars;
    public bool isGetSkin;

    public LegacyStage(int id)
    {
        this.id = id;
    }
}
