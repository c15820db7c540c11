namespace Quobble.Game;

/// <summary>The names and bounds shared by the save file's writer and reader.</summary>
internal static class SaveFileFormat
{
    /// <summary>Short names: the platform's decoder parses every type and library name, and long ones cost time.</summary>
    public const string LIBRARY_NAME = "Quobble.Game";

    public const string LIST_CLASS_NAME =
        "System.Collections.Generic.List`1[[Stage, " + LIBRARY_NAME + "]]";

    /// <summary>A save of a few kilobytes; anything past this is damaged, never a reason to allocate.</summary>
    public const int MAX_FILE_BYTES = 1024 * 1024;

    /// <summary>Most entries a stage list's items array may claim; the game has 20 stages per mode.</summary>
    public const int MAX_LIST_ITEMS = 4096;

    public static readonly string[] SAVE_DATA_MEMBERS = SaveMembers.All.Select(m => m.Name).ToArray();

    public static readonly string[] STAGE_MEMBERS =
    {
        "id", "isUnlocked", "isPassed", "hoursPlayed", "totalDeads", "stars", "isGetSkin",
    };
}
