namespace Quobble.Game;

/// <summary>The stores' addresses of an app page, and the store kind named by a text.</summary>
public static class Markets
{
    /// <summary>The store's public web host for app pages.</summary>
    public const string storeWebHost = "play.google.com";

    public static readonly string urlBaseGooglePlay = "market://details?id=";
    public static readonly string urlBaseGooglePlayWeb = "http://" + storeWebHost + "/store/apps/details?id=";

    /// <summary>The kind whose name is exactly <paramref name="market"/>; the Google Play store otherwise.</summary>
    public static KindMarkets findMarket(string market)
    {
        foreach (KindMarkets kind in Enum.GetValues<KindMarkets>())
        {
            if (kind.ToString() == market)
            {
                return kind;
            }
        }
        return KindMarkets.googleplay;
    }
}
