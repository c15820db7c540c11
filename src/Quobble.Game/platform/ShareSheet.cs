using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The desktop's share sheet: the text goes to the clipboard and a short notice says so, in the menu
/// language. The player pastes it wherever they like.
/// </summary>
public static class ShareSheet
{
    public static readonly string[] NOTICE =
    {
        "Copied to the clipboard: paste it to share!",
        "Copiado al portapapeles: ¡pégalo para compartir!",
        "Copiado no portapapeis: pégao para compartir!",
    };

    public static void share(string subject, string text, Language language)
    {
        Application.Host.CopyToClipboard(text);
        Application.Host.ShowNotice(subject + ": " + Localized.pick(NOTICE, (int)language));
    }
}
