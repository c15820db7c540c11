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

    public static readonly string[] BANNER_NIGHT = { "Roll in the dark", "Rueda en la oscuridad", "Rola na escuridade" };
    public static readonly string[] BANNER_DAY = { "Roll in broad daylight", "Rueda a plena luz", "Rola á luz do día" };
    public static readonly string[] BANNER_PLAY = { "PLAY", "JUGAR", "XOGAR" };

    private static void BannerLabel(Scene scene, SceneObject view, string name, Vector2 min, Vector2 max, float size, Color color, string[] texts)
    {
        var o = scene.CreateObject(name, view);
        var rect = o.AddComponent<RectTransform>().Stretch();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        var text = o.AddComponent<Text>();
        text.Value = texts[0];
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.Outline = true;
        text.OutlineColor = Color.FromHex("#2B2140");
        text.Wrap = false;
        text.RaycastTarget = false;
        o.AddComponent<LocalizedText>().texts = texts;
    }

    public static AdBanner BuildBanner(StageContext ctx)
    {
        var scene = ctx.Scene;
        var root = scene.CreateObject("AdBanner");
        root.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        // It never advertises what is being played: the NINJA modes in daylight, the daylight modes in the dark.
        bool night = !CurrentStage.Darkness;
        var view = UiElements.Picture(scene, root, "BannerView", night ? "Images/UI/Ads/banner_night" : "Images/UI/Ads/banner_day",
            UiElements.Bottom, new Vector2(0, 6), new Vector2(BannerWidth, BannerHeight), new Vector2(0.5f, 0f));
        view.PreserveAspect = true;
        string[] first = night ? TextMainButtons.FEARFUL_NINJA : TextMainButtons.FEARFUL;
        string[] second = night ? TextMainButtons.RECKLESS_NINJA : TextMainButtons.RECKLESS;
        string[] tagline = night ? BANNER_NIGHT : BANNER_DAY;
        BannerLabel(scene, view.SceneObject, "BannerTitle", new Vector2(0.14f, 0.42f), new Vector2(0.74f, 0.84f), 36, Color.White,
            new[] { night ? "QUOBBLE NINJA" : "QUOBBLE", night ? "QUOBBLE NINJA" : "QUOBBLE", night ? "QUOBBLE NINJA" : "QUOBBLE" });
        BannerLabel(scene, view.SceneObject, "BannerLine", new Vector2(0.14f, 0.1f), new Vector2(0.74f, 0.4f), 17, Color.FromHex("#D8F1FF"),
            Enumerable.Range(0, 3).Select(i => tagline[i] + " · " + first[i] + " · " + second[i]).ToArray());
        BannerLabel(scene, view.SceneObject, "BannerPlay", new Vector2(0.8f, 0.2f), new Vector2(0.97f, 0.8f), 28, Color.White, BANNER_PLAY);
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
