namespace Quobble.Game;

/// <summary>
/// Everything that outlives a run of the game. The field order is also the member order in the save file.
/// Nothing keeps a copy between calls: read it with DataHelper.getSaveData, change it, hand it back to
/// DataHelper.setSaveData.
/// </summary>
public sealed class SaveData
{
    private readonly List<Stage> recklessStages = new();
    private readonly List<Stage> recklessNinjaStages = new();
    private readonly List<Stage> fearfulStages = new();
    private readonly List<Stage> fearfulNinjaStages = new();
    private bool music = true;
    private bool fx = true;
    private bool rumble = true;
    private long numTotalDeaths;
    private float numHoursPlayed;
    private int lastStageRecklessPlayed = 1;
    private int lastStageRecklessNinjaPlayed = 1;
    private int lastStageFearfulPlayed = 1;
    private int lastStageFearfulNinjaPlayed = 1;
    private float minutesLastIntersitial;
    private Language language = Language.None;

    public List<Stage> getRecklessStages() => recklessStages;

    public List<Stage> getRecklessNinjaStages() => recklessNinjaStages;

    public List<Stage> getFearfulStages() => fearfulStages;

    public List<Stage> getFearfulNinjaStages() => fearfulNinjaStages;

    public bool isMusic() => music;

    public void setMusic(bool music) => this.music = music;

    public bool isFx() => fx;

    /// <summary>Only the file and text readers restore it; the game never changes it.</summary>
    internal void setFx(bool fx) => this.fx = fx;

    public bool isRumble() => rumble;

    public void setRumble(bool rumble) => this.rumble = rumble;

    public long getNumTotalDeaths() => numTotalDeaths;

    public void setNumTotalDeaths(long numTotalDeaths) => this.numTotalDeaths = numTotalDeaths;

    public float getNumHoursPlayed() => numHoursPlayed;

    public void setNumHoursPlayed(float numHoursPlayed) => this.numHoursPlayed = numHoursPlayed;

    public int getLastStageRecklessPlayed() => lastStageRecklessPlayed;

    public void setLastStageRecklessPlayed(int lastStageRecklessPlayed) =>
        this.lastStageRecklessPlayed = lastStageRecklessPlayed;

    public int getLastStageRecklessNinjaPlayed() => lastStageRecklessNinjaPlayed;

    public void setLastStageRecklessNinjaPlayed(int lastStageRecklessNinjaPlayed) =>
        this.lastStageRecklessNinjaPlayed = lastStageRecklessNinjaPlayed;

    public int getLastStageFearfulPlayed() => lastStageFearfulPlayed;

    public void setLastStageFearfulPlayed(int lastStageFearfulPlayed) =>
        this.lastStageFearfulPlayed = lastStageFearfulPlayed;

    public int getLastStageFearfulNinjaPlayed() => lastStageFearfulNinjaPlayed;

    public void setLastStageFearfulNinjaPlayed(int lastStageFearfulNinjaPlayed) =>
        this.lastStageFearfulNinjaPlayed = lastStageFearfulNinjaPlayed;

    public float getMinutesLastIntersitial() => minutesLastIntersitial;

    public void setMinutesLastIntersitial(float minutesLastIntersitial) =>
        this.minutesLastIntersitial = minutesLastIntersitial;

    public Language getLanguage() => language;

    public void setLanguage(Language language) => this.language = language;

    public int getLastStageRecklessPlayedStages() => pageStart(lastStageRecklessPlayed);

    public int getLastStageRecklessNinjaPlayedStages() => pageStart(lastStageRecklessNinjaPlayed);

    public int getLastStageFearfulPlayedStages() => pageStart(lastStageFearfulPlayed);

    public int getLastStageFearfulNinjaPlayedStages() => pageStart(lastStageFearfulNinjaPlayed);

    /// <summary>
    /// Zero-based index of the first stage of the page of three that holds stage <paramref name="last"/>.
    /// Computed in single precision with a small offset so that 3, 6, 9 stay on their own page.
    /// </summary>
    private static int pageStart(int last)
    {
        float x = last / 3f - 0.01f;
        return (int)x * 3;
    }
}
