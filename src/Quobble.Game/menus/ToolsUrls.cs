namespace Quobble.Game;

/// <summary>Builds store addresses.</summary>
public static class ToolsUrls
{
    /// <summary>The store app's deep link for the Google Play store, the web page for any other store.</summary>
    public static string getUrlMarket(string smarket) =>
        Markets.findMarket(smarket) == KindMarkets.googleplay ? Markets.urlBaseGooglePlay : Markets.urlBaseGooglePlayWeb;

    public static string makeUrl(string urlbase, string id) => urlbase + id;
}
