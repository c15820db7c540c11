using System.Diagnostics;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// The operating system's services: links open in the user's browser (store deep links as the store's
/// web page), quitting closes the window, shared text goes to the clipboard with a short notice.
/// </summary>
public sealed class DesktopHost : IHost
{
    private const long NoticeMilliseconds = 3000;
    private const string StoreDeepLink = "market://details?id=";
    private const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    private readonly Action quit;
    private string? notice;
    private long noticeUntil;

    public DesktopHost(Action quit)
    {
        this.quit = quit;
    }

    /// <summary>The notice to show now, if any.</summary>
    public string? CurrentNotice => notice != null && Application.Clock.Milliseconds < noticeUntil ? notice : null;

    public static string BrowserUrl(string url) =>
        url.StartsWith(StoreDeepLink, StringComparison.Ordinal) ? StoreWebPage + url[StoreDeepLink.Length..] : url;

    public bool OpenUrl(string url)
    {
        string target = BrowserUrl(url);
        if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Application.Log.Warning($"Not opening {url}: only web links are opened.");
            return false;
        }
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No opener on this machine (no xdg-open, for one): the game tells the player instead.
            Application.Log.Warning($"Cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void Quit() => quit();

    public void CopyToClipboard(string text)
    {
        if (!Sdl.SetClipboardText(text))
        {
            Application.Log.Warning("The clipboard is not available.");
        }
    }

    public void ShowNotice(string text) => ShowNotice(text, NoticeMilliseconds);

    /// <summary>A notice that stays longer than a short one, for what the player must read.</summary>
    public void ShowNotice(string text, long milliseconds)
    {
        notice = text;
        noticeUntil = Application.Clock.Milliseconds + milliseconds;
    }
}
