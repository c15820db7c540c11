/*
 * Holds plain public fields for the binary serializer, so their names and order shape the
 * resulting file. The starting values match a fresh save: switches on, last stages at 1.
 */
namespace Quobble.Tests.Progress.Legacy;

/// <summary>The save record as the platform's binary serializer sees it: same members, same order.</summary>
[Serializable]
public sealed class LegacySaveData
{
    public List<LegacyStage> recklessStages = new();
    public List<LegacyStage> recklessNinjaStages = new();
    public List<LegacyStage> fearfulStages = new();
    public List<LegacyStage> fearfulNinjaStages = new();
    public bool music = true;
    public bool fx = true;
    public bool rumble = true;
    public long numTotalDeaths;
    public float numHoursPlayed;
    public int lastStageRecklessPlayed = 1;
    public int lastStageRecklessNinjaPlayed = 1;
    public int lastStageFearfulPlayed = 1;
    public int lastStageFearfulNinjaPlayed = 1;
    public float minutesLastIntersitial;
    /// <summary>
    /// Needs its initialiser, because the enum's zero value is English.
    /// </summary>
    public LegacyLanguage language = LegacyLanguage.None;
}
