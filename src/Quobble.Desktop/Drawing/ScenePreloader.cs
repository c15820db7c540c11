using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Loads every picture a new scene can show (its sprites, images and all their animation frames) as the
/// scene opens, so no frame of play stalls on a first texture upload.
/// </summary>
public static class ScenePreloader
{
    public static void Preload(Scene scene, TextureCache textures)
    {
        foreach (var o in scene.Objects)
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case SpriteRenderer { Sprite: { } sprite }:
                        textures.Get(sprite);
                        break;
                    case Image { Sprite: { } picture }:
                        textures.Get(picture);
                        break;
                    case PolygonRenderer { Fill: { } fill }:
                        textures.Get(fill);
                        break;
                    case Button button:
                        Load(textures, button.SpriteState.HighlightedSprite);
                        Load(textures, button.SpriteState.PressedSprite);
                        Load(textures, button.SpriteState.SelectedSprite);
                        Load(textures, button.SpriteState.DisabledSprite);
                        break;
                    case Animator animator:
                        foreach (var clip in animator.GetClips())
                        {
                            foreach (var frame in clip.Frames)
                            {
                                Load(textures, frame);
                            }
                        }
                        break;
                }
            }
        }
    }

    private static void Load(TextureCache textures, Sprite? sprite)
    {
        if (sprite != null)
        {
            textures.Get(sprite);
        }
    }
}
