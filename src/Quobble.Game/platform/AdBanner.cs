using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The advertising banner's stand-in: a strip at the bottom of the screen that advertises the game's own
/// modes. It reports loaded once its view is in place, opened when the strip is shown and closed when it
/// is hidden.
/// </summary>
public class AdBanner : Component
{
    /// <summary>The strip itself; a banner without a view shows nothing.</summary>
    public SceneObject? bannerView;

    public event Action? Loaded;

    public event Action? Opened;

    public event Action? Closed;

    public bool hasBannerView => bannerView != null && !bannerView.IsDestroyed;

    public bool isShown => hasBannerView && bannerView!.ActiveSelf;

    protected override void Start()
    {
        if (hasBannerView)
        {
            Loaded?.Invoke();
        }
    }

    public void Show()
    {
        if (!hasBannerView || bannerView!.ActiveSelf)
        {
            return;
        }
        bannerView.SetActive(true);
        Opened?.Invoke();
    }

    public void Hide()
    {
        if (!hasBannerView || !bannerView!.ActiveSelf)
        {
            return;
        }
        bannerView.SetActive(false);
        Closed?.Invoke();
    }
}
