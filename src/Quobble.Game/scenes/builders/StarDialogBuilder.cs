using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The rating dialog: a dimmed screen that closes it when clicked, a panel with the question and five
/// stars. It fills a given "StarDialog" object (the main menu's or a stage's), which the scene's canvas
/// shows and hides. Also builds the rate button that opens it.
/// </summary>
public static class StarDialogBuilder
{
    public const string NAME = "StarDialog";
    public const string NOT_NOW = "NotNowButton";
    public static readonly string[] NOT_NOW_TEXT = { "NOT NOW", "AHORA NO", "AGORA NON" };

    /// <summary>The dialog's "not now" button, which Esc and B press.</summary>
    public static Button NotNow(SceneObject dialog) => dialog.FindChild("RatePanel")!.FindChild(NOT_NOW)!.GetComponent<Button>()!;

    /// <summary>Fills <paramref name="dialog"/>, an object under a canvas, and returns it.</summary>
    public static SceneObject Build(Scene scene, SceneObject dialog)
    {
        if (dialog.GetComponent<RectTransform>() is { } rect)
        {
            rect.Stretch();
        }
        else
        {
            dialog.AddComponent<RectTransform>().Stretch();
        }

        var filter = MenuUi.FullScreen(scene, "FilterBackground", dialog, "Images/UI/Rating/filter");
        var filterButton = filter.SceneObject.AddComponent<FilterBackgroundStarDialogButton>();
        MenuUi.Button(filter, null, filterButton.buttonClick).Focusable = false;

        var panel = MenuUi.Picture(scene, "RatePanel", dialog, "Images/UI/Rating/panel", MenuUi.Center, Vector2.Zero, new Vector2(1000, 640));
        var question = scene.CreateObject("TextRate", panel.SceneObject);
        question.AddComponent<RectTransform>().Place(MenuUi.Top, new Vector2(0, -240), new Vector2(840, 200));
        var text = question.AddComponent<Text>();
        text.Value = "How is your experience with Quobble?";
        text.FontSize = 54;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = MenuUi.Ink;
        text.RaycastTarget = false;
        question.AddComponent<TextRate>();

        Button? middle = null;
        for (int n = 1; n <= 5; n++)
        {
            var star = MenuUi.Picture(scene, "StarRate" + n, panel.SceneObject, TouchStarRate.STAR_DISABLED, MenuUi.Center,
                new Vector2((n - 3) * 170, -120), new Vector2(150, 150));
            var touch = star.SceneObject.AddComponent<TouchStarRate>();
            touch.numberStar = n;
            var button = MenuUi.Button(star, null, touch.buttonClick);
            if (n == 3)
            {
                middle = button;
            }
        }

        // A plain way out beside the stars, for players who would rather not rate now.
        var notNow = MenuUi.Picture(scene, NOT_NOW, panel.SceneObject, "Images/UI/MainMenu/button_menu", MenuUi.Bottom, new Vector2(0, 64), new Vector2(380, 80));
        var label = MenuUi.Label(scene, "Label", notNow.SceneObject, NOT_NOW_TEXT[0], 40, TextAnchor.MiddleCenter, Color.White, outline: true);
        label.SceneObject.AddComponent<LocalizedText>().texts = NOT_NOW_TEXT;
        MenuUi.Button(notNow, "Images/UI/MainMenu/button_menu_press", filterButton.buttonClick);

        dialog.AddComponent(new FocusScope { First = middle, Modal = true });
        return dialog;
    }

    /// <summary>The button that opens the scene's rating dialog.</summary>
    public static StarRattingButton BuildRateButton(Scene scene, SceneObject parent, Vector2 anchor, Vector2 position, AudioSource? sounds = null)
    {
        var image = MenuUi.Picture(scene, "RateButton", parent, "Images/UI/Rating/button_rate", anchor, position, new Vector2(130, 130));
        var rate = image.SceneObject.AddComponent<StarRattingButton>();
        rate.sound = MenuUi.Clip("Sounds/ui_click");
        rate.player = sounds ?? MenuUi.ClickSource(image.SceneObject);
        MenuUi.Button(image, "Images/UI/Rating/button_rate_press", rate.buttonClick);
        return rate;
    }
}
