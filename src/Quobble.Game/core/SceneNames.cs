using System.Globalization;

namespace Quobble.Game;

/// <summary>
/// The game's scene names: the two menus and the 31 stages, "StageFearful1" … "StageFearful11" and
/// "StageReckless1" … "StageReckless20".
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string SelectStageMenu = "SelectStageMenu";

    public const int FearfulCount = 11;
    public const int RecklessCount = 20;

    private const string FearfulPrefix = "StageFearful";
    private const string RecklessPrefix = "StageReckless";

    public static IReadOnlyList<string> Stages { get; } = BuildStages();

    private static string[] BuildStages()
    {
        var names = new List<string>();
        for (int i = 1; i <= FearfulCount; i++)
        {
            names.Add(Stage(true, i));
        }
        for (int i = 1; i <= RecklessCount; i++)
        {
            names.Add(Stage(false, i));
        }
        return names.ToArray();
    }

    /// <summary>The scene of stage <paramref name="stage"/> (from 1) of the fearful or reckless list.</summary>
    public static string Stage(bool fearful, int stage) =>
        (fearful ? FearfulPrefix : RecklessPrefix) + stage.ToString(CultureInfo.InvariantCulture);

    public static bool IsStage(string name) => Stages.Contains(name, StringComparer.Ordinal);

    /// <summary>Splits a stage scene name into its list and number; false for anything else.</summary>
    public static bool TryParse(string name, out bool fearful, out int stage)
    {
        fearful = false;
        stage = 0;
        if (!IsStage(name))
        {
            return false;
        }
        fearful = name.StartsWith(FearfulPrefix, StringComparison.Ordinal);
        stage = int.Parse(name.AsSpan((fearful ? FearfulPrefix : RecklessPrefix).Length), CultureInfo.InvariantCulture);
        return true;
    }
}
