using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Opens store links through the operating system.</summary>
public static class LinksRepository
{
    public static void openAppMarket(string url) => Application.OpenURL(url);
}
