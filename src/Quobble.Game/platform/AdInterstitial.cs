using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The full-screen interstitial ad's stand-in: enabling the component shows a picture of the game's own
/// modes over everything, with a close button. Like a phone's ad it takes the app away while it shows:
/// the game hears "to the background" once the ad is up and "back" when it closes. The ad outlives the
/// scene that opened it (a stage loads the next one right after enabling it), and, as on a phone, the
/// app goes away only on the frame after it opened, so it is the scene under the ad, started by then,
/// that is paused and comes back, not the one that is leaving. It reports loaded, opened and closed;
/// closing also disables the component so that the next enable shows a new ad.
/// </summary>
public class AdInterstitial : Component
{
    public const string VIEW_NAME = "InterstitialAd";
    public const int SORT_ORDER = 1000;

    public string picture = "Images/UI/Ads/interstitial";
    public string closePicture = "Images/UI/Ads/button_close";
    public string closePressedPicture = "Images/UI/Ads/button_close_press";

    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    private static SceneObject? view;

    /// <summary>Whether the game has heard "to the background" for the ad showing now.</summary>
    [ThreadStatic]
    private static bool away;

    public event Action? Loaded;

    public event Action? Opened;

    public event Action? Closed;

    /// <summary>Whether an interstitial is on the screen now.</summary>
    public static bool IsShowing => view is { IsDestroyed: false } v && v.Scene.Runtime == Runtime.Current;

    /// <summary>The ad's close button while it shows.</summary>
    public static Button? CloseButton => IsShowing ? view!.FindChild("Close")?.GetComponent<Button>() : null;

    protected override void OnEnable()
    {
        if (IsShowing)
        {
            return;
        }
        Loaded?.Invoke();
        view = BuildView();
        DontDestroyOnLoad(view);
        away = false;
        view.AddComponent<GoingAway>();
        Opened?.Invoke();
    }

    /// <summary>Sends the app to the background on the ad's first frame, after any scene loaded under it has started.</summary>
    private sealed class GoingAway : Component
    {
        protected override void Update()
        {
            Enabled = false;
            if (IsShowing && !away)
            {
                away = true;
                Scene.Runtime.NotifyApplicationPause(true);
            }
        }
    }

    private SceneObject BuildView()
    {
        var root = Scene.CreateObject(VIEW_NAME);
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var back = Scene.CreateObject("Picture", root);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent<Image>().Sprite = Resources.LoadSprite(picture);
        var close = Scene.CreateObject("Close", root);
        close.AddComponent<RectTransform>().Place(new Vector2(1, 1), new Vector2(-90, -90), new Vector2(120, 120));
        close.AddComponent<Image>().Sprite = Resources.LoadSprite(closePicture);
        var button = close.AddComponent<Button>();
        button.SpriteState = new SpriteState { PressedSprite = Resources.LoadSprite(closePressedPicture) };
        button.OnClick.AddListener(closeAd);
        // Modal: the keys and the gamepad reach only the close button; the picture under it takes the pointer.
        root.AddComponent(new FocusScope { First = button, Modal = true });
        return root;
    }

    /// <summary>The player closed the ad: it goes, the game comes back.</summary>
    private void closeAd()
    {
        if (!IsShowing)
        {
            return;
        }
        var runtime = view!.Scene.Runtime;
        runtime.Destroy(view);
        view = null;
        Closed?.Invoke();
        if (!IsDestroyed)
        {
            Enabled = false;
        }
        if (away)
        {
            away = false;
            runtime.NotifyApplicationPause(false);
        }
    }
}
