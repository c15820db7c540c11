using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Puts a localized pair of pictures on a button: the normal one on its image, the pressed one in its sprite set.</summary>
public static class ButtonPictures
{
    public static void Apply(Image? image, Button? button, string normal, string pressed)
    {
        if (image != null && Resources.LoadSprite(normal) is { } normalSprite)
        {
            image.Sprite = normalSprite;
        }
        if (button != null && Resources.LoadSprite(pressed) is { } pressedSprite)
        {
            var states = button.SpriteState;
            states.PressedSprite = pressedSprite;
            button.SpriteState = states;
        }
    }
}
