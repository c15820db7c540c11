namespace Quobble.Platform;

/// <summary>What the operating system does for the game: open links, quit, the clipboard, a short notice.</summary>
public interface IHost
{
    void OpenUrl(string url);

    void Quit();

    void CopyToClipboard(string text);

    void ShowNotice(string text);
}
