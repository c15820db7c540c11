/*
 * Builds the link once, at type initialization, from the googleplay market name and QUOBBLE_ID.
 */
namespace Quobble.Game;

/// <summary>The game's own store link.</summary>
public static class Apps
{
    public const string QUOBBLE_ID = "Quobble.game";

    public static readonly string Quobble =
        ToolsUrls.makeUrl(ToolsUrls.getUrlMarket(nameof(KindMarkets.googleplay)), QUOBBLE_ID);
}
