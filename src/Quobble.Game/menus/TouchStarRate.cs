using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// One of the rating dialog's five stars. Pointing at the k-th star (or moving the focus onto it) lights
/// stars 1 to k; clicking it closes the dialog, and four or five stars open the game's store page.
/// </summary>
public class TouchStarRate : Component
{
    public const string STAR_ENABLED = "Images/UI/ic_star";
    public const string STAR_DISABLED = "Images/UI/ic_star_disable";

    public int numberStar = 1;
    public TouchStarRate? starRate1;
    public TouchStarRate? starRate2;
    public TouchStarRate? starRate3;
    public TouchStarRate? starRate4;
    public TouchStarRate? starRate5;
    public Image? image;
    public bool oldStateStarActivated;
    public Sprite? starEnabled;
    public Sprite? starDisabled;

    private bool hadFocus;

    protected override void Awake()
    {
        starRate1 = findStar("StarRate1");
        starRate2 = findStar("StarRate2");
        starRate3 = findStar("StarRate3");
        starRate4 = findStar("StarRate4");
        starRate5 = findStar("StarRate5");
        image = GetComponent<Image>();
        starEnabled = Resources.LoadSprite(STAR_ENABLED);
        starDisabled = Resources.LoadSprite(STAR_DISABLED);
        if (image != null)
        {
            image.Sprite = starDisabled;
        }
        GameEvents.instance!.startRatingStars.AddListener(this, setDisabledStar);
    }

    // The dialog may already be hidden when its stars are created, so inactive stars are found too.
    private TouchStarRate? findStar(string name) => Scene.FindIncludingInactive(name)?.GetComponent<TouchStarRate>();

    protected override void OnPointerEnter()
    {
        if (EventSystem.Current.PointerHit == SceneObject)
        {
            checkStars();
        }
    }

    /// <summary>Keyboard and gamepad players point at a star by moving the focus onto it.</summary>
    protected override void Update()
    {
        var events = EventSystem.Current;
        bool focused = events.FocusVisible && events.Selected is { IsDestroyed: false } selected && selected.SceneObject == SceneObject;
        if (focused && !hadFocus)
        {
            checkStars();
        }
        hadFocus = focused;
    }

    // A star that keeps the focus while the dialog is closed is pointed at afresh when the dialog reopens.
    protected override void OnDisable() => hadFocus = false;

    private void checkStars()
    {
        starRate1?.setStar(numberStar > 0);
        starRate2?.setStar(numberStar > 1);
        starRate3?.setStar(numberStar > 2);
        starRate4?.setStar(numberStar > 3);
        starRate5?.setStar(numberStar == 5);
    }

    private void setStar(bool active)
    {
        if (active == oldStateStarActivated)
        {
            return;
        }
        oldStateStarActivated = active;
        if (image != null)
        {
            image.Sprite = active ? starEnabled : starDisabled;
        }
    }

    private void setDisabledStar() => setStar(false);

    public void buttonClick()
    {
        GameEvents.instance!.hiddenRatingStars.Invoke();
        if (numberStar > 3)
        {
            LinksRepository.openAppMarket(Apps.Quobble);
        }
    }
}
