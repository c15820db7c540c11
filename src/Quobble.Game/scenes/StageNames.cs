namespace Quobble.Game;

/// <summary>The 31 stage scenes: "StageFearful1" … "StageFearful11", "StageReckless1" … "StageReckless20".</summary>
public static class StageNames
{
    public const int FearfulCount = 11;
    public const int RecklessCount = 20;

    public static IReadOnlyList<string> All { get; } = Build();

    private static string[] Build()
    {
        var names = new List<string>();
        for (int i = 1; i <= FearfulCount; i++)
        {
            names.Add(Name(true, i));
        }
        for (int i = 1; i <= RecklessCount; i++)
        {
            names.Add(Name(false, i));
        }
        return names.ToArray();
    }

    /// <summary>The scene of stage <paramref name="stage"/> (from 1) of the fearful or reckless list.</summary>
    public static string Name(bool fearful, int stage) => "Stage" + (fearful ? "Fearful" : "Reckless") + stage;

    public static bool IsStage(string name) => All.Contains(name, StringComparer.Ordinal);

    /// <summary>Splits a stage scene name into its list and number; false for anything else.</summary>
    public static bool TryParse(string name, out bool fearful, out int stage)
    {
        fearful = false;
        stage = 0;
        if (!IsStage(name))
        {
            return false;
        }
        fearful = name.StartsWith("StageFearful", StringComparison.Ordinal);
        stage = int.Parse(name.AsSpan((fearful ? "StageFearful" : "StageReckless").Length), System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}
