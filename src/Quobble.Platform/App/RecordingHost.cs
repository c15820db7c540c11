namespace Quobble.Platform;

/// <summary>A host that only remembers what was asked of it: headless runs and tests.</summary>
public sealed class RecordingHost : IHost
{
    public List<string> OpenedUrls { get; } = new();

    public List<string> Clipboard { get; } = new();

    public List<string> Notices { get; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Whether links can be opened (false: a machine without a browser opener).</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    public void Quit() => QuitRequested = true;

    public void CopyToClipboard(string text) => Clipboard.Add(text);

    public void ShowNotice(string text) => Notices.Add(text);
}
