/*
 * Builds a share button from a picture, a SharedButton handler and a click binding, with the
 * message kind fixed at build time.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The share button: the game's challenge in the main menu, the stage's on the completed panel.</summary>
public static class ShareButtonBuilder
{
    public static SharedButton Build(Scene scene, SceneObject parent, bool stageText, Vector2 anchor, Vector2 position, float size = 130, AudioSource? sounds = null)
    {
        var image = MenuUi.Picture(scene, "ShareButton", parent, "Images/UI/Finish/button_share", anchor, position, new Vector2(size, size));
        var share = image.SceneObject.AddComponent<SharedButton>();
        share.sound = MenuUi.Clip("Sounds/ui_click");
        // Without a source from the caller, the button gets its own AudioSource on its own object.
        share.player = sounds ?? MenuUi.ClickSource(image.SceneObject);
        // Only one of the two handlers is bound, so changing the flag's meaning later needs a new
        // button.
        MenuUi.Button(image, "Images/UI/Finish/button_share_press", stageText ? share.sendMessageStage : share.sendMessageGame);
        return share;
    }
}
