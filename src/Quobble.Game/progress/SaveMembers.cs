/*
 * Describes each saved value as a getter, with a setter where one is needed, so that code can walk
 * the save record as data: whole through All, by kind through OfKind, or singly through Named.
 */
namespace Quobble.Game;

/// <summary>
/// The fifteen members of the save record in file order, which drive the binary writer and reader and
/// both JSON codecs.
/// </summary>
internal static class SaveMembers
{
    /// <summary>
    /// Values travel boxed and the setters unbox them, so the type must match exactly: a boxed int
    /// given to numTotalDeaths throws InvalidCastException, because a long is expected.
    /// SaveFileWriter writes the values in this order.
    /// </summary>
    public static readonly SaveMember[] All =
    {
        new("recklessStages", SaveKind.Stages, s => s.getRecklessStages()),
        new("recklessNinjaStages", SaveKind.Stages, s => s.getRecklessNinjaStages()),
        new("fearfulStages", SaveKind.Stages, s => s.getFearfulStages()),
        new("fearfulNinjaStages", SaveKind.Stages, s => s.getFearfulNinjaStages()),
        new("music", SaveKind.Boolean, s => s.isMusic(), (s, v) => s.setMusic((bool)v)),
        new("fx", SaveKind.Boolean, s => s.isFx(), (s, v) => s.setFx((bool)v)),
        new("rumble", SaveKind.Boolean, s => s.isRumble(), (s, v) => s.setRumble((bool)v)),
        new("numTotalDeaths", SaveKind.Int64, s => s.getNumTotalDeaths(), (s, v) => s.setNumTotalDeaths((long)v)),
        new("numHoursPlayed", SaveKind.Single, s => s.getNumHoursPlayed(), (s, v) => s.setNumHoursPlayed((float)v)),
        new("lastStageRecklessPlayed", SaveKind.Int32, s => s.getLastStageRecklessPlayed(), (s, v) => s.setLastStageRecklessPlayed((int)v)),
        new("lastStageRecklessNinjaPlayed", SaveKind.Int32, s => s.getLastStageRecklessNinjaPlayed(), (s, v) => s.setLastStageRecklessNinjaPlayed((int)v)),
        new("lastStageFearfulPlayed", SaveKind.Int32, s => s.getLastStageFearfulPlayed(), (s, v) => s.setLastStageFearfulPlayed((int)v)),
        new("lastStageFearfulNinjaPlayed", SaveKind.Int32, s => s.getLastStageFearfulNinjaPlayed(), (s, v) => s.setLastStageFearfulNinjaPlayed((int)v)),
        new("minutesLastIntersitial", SaveKind.Single, s => s.getMinutesLastIntersitial(), (s, v) => s.setMinutesLastIntersitial((float)v)),
        new("language", SaveKind.Language, s => s.getLanguage(), (s, v) => s.setLanguage((Language)v)),
    };

    /// <summary>
    /// Keeps the order of All, which SaveFileWriter relies on to give each stage list its id.
    /// </summary>
    public static IEnumerable<SaveMember> OfKind(SaveKind kind) => All.Where(m => m.Kind == kind);

    /// <summary>
    /// Compares with case and returns null for an unknown name, which the caller must handle.
    /// </summary>
    public static SaveMember? Named(string name) => Array.Find(All, m => m.Name == name);
}
