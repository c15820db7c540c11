using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Opens store links through the operating system. Where nothing can open a link (a desktop without a
/// browser opener), the store's web page goes to the clipboard and a notice in the menu language says so.
/// </summary>
public static class LinksRepository
{
    public static readonly string[] NO_BROWSER =
    {
        "No web browser could be opened. The store page is copied to the clipboard:",
        "No se pudo abrir el navegador. La página de la tienda está copiada en el portapapeles:",
        "Non se puido abrir o navegador. A páxina da tenda está copiada no portapapeis:",
    };

    public static void openAppMarket(string url)
    {
        if (Application.OpenURL(url))
        {
            return;
        }
        string page = webPage(url);
        Application.Host.CopyToClipboard(page);
        Application.Host.ShowNotice(Localized.pick(NO_BROWSER, (int)DataHelper.getSaveData().getLanguage()) + " " + page);
    }

    /// <summary>The store's web page for a store link (the link itself when it is one already).</summary>
    public static string webPage(string url) =>
        url.StartsWith(Markets.urlBaseGooglePlay, StringComparison.Ordinal)
            ? "https://" + Markets.storeWebHost + "/store/apps/details?id=" + url[Markets.urlBaseGooglePlay.Length..]
            : url;
}
