namespace Quobble.Platform;

/// <summary>What the operating system does for the game: open links, quit, the clipboard, a short notice.</summary>
public interface IHost
{
    /// <summary>Opens a link in the user's browser; false when there is no way to open it here.</summary>
    bool OpenUrl(string url);

    void Quit();

    void CopyToClipboard(string text);

    void ShowNotice(string text);
}
