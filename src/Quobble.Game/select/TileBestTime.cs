using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The best time of a tile's stage in the page's mode, under its stars; empty while it was never won.</summary>
public class TileBestTime : Component
{
    public static readonly string[] BEST = { "Best {0}", "Mejor {0}", "Mellor {0}" };

    public StageSelect? tile;
    public Text? label;
    public int language;

    private (GameMode, int, bool) shown = (GameMode.FEARFUL, -1, false);

    protected override void Awake()
    {
        language = (int)DataHelper.getSaveData().getLanguage();
        // Reads the records now, as the screen is built, not on a frame.
        BestTimes.get(GameMode.FEARFUL, 1);
    }

    /// <summary>The page refills its tiles whenever it turns; the label follows whatever the tile shows.</summary>
    protected override void LateUpdate()
    {
        if (tile == null || label == null)
        {
            return;
        }
        var now = (tile.gameMode, tile.numberStage, tile.isUnlocked);
        if (now == shown)
        {
            return;
        }
        shown = now;
        int? best = tile.isUnlocked ? BestTimes.get(tile.gameMode, tile.numberStage) : null;
        label.Value = best is { } ms ? string.Format(Localized.pick(BEST, language), LifeTimeText.format(ms, language)) : "";
    }
}
