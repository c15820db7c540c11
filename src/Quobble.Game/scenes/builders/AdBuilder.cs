using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The advertising stand-ins of a stage: the banner strip "AdBanner" and the interstitial, off at first.</summary>
public static class AdBuilder
{
    public const int BannerSortOrder = 20;

    /// <summary>The banner strip at the bottom middle, in canvas units: small enough to leave the ground in view.</summary>
    public const float BannerWidth = 720;
    public const float BannerHeight = 90;

    public static AdBanner BuildBanner(StageContext ctx)
    {
        var scene = ctx.Scene;
        var root = scene.CreateObject("AdBanner");
        root.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        var view = UiElements.Picture(scene, root, "BannerView", "Images/UI/Ads/banner",
            UiElements.Bottom, new Vector2(0, 6), new Vector2(BannerWidth, BannerHeight), new Vector2(0.5f, 0f));
        view.PreserveAspect = true;
        view.SceneObject.SetActive(false);
        var banner = root.AddComponent<AdBanner>();
        banner.bannerView = view.SceneObject;
        return banner;
    }

    public static AdInterstitial BuildInterstitial(StageContext ctx)
    {
        var interstitial = ctx.Scene.CreateObject("Interstitial").AddComponent<AdInterstitial>();
        // Off until the canvas offers an ad; enabling it is what shows one.
        interstitial.Enabled = false;
        return interstitial;
    }
}
