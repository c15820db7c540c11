using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Loads every picture a new scene can show (its sprites, images and all their animation frames) as the
/// scene opens, so no frame of play stalls on a first texture upload. The pictures are decoded in
/// parallel and uploaded as they come.
/// </summary>
public static class ScenePreloader
{
    public static void Preload(Scene scene, TextureCache textures)
    {
        var sprites = Pictures(scene);
        textures.Prefetch(sprites);
        foreach (var sprite in sprites)
        {
            textures.Get(sprite);
        }
    }

    /// <summary>Every picture the scene's components name, once each, in the scene's order.</summary>
    public static List<Sprite> Pictures(Scene scene)
    {
        var found = new List<Sprite>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(Sprite? sprite)
        {
            if (sprite != null && seen.Add(sprite.FilePath))
            {
                found.Add(sprite);
            }
        }
        foreach (var o in scene.Objects)
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case SpriteRenderer { Sprite: { } sprite }:
                        Add(sprite);
                        break;
                    case Image { Sprite: { } picture }:
                        Add(picture);
                        break;
                    case PolygonRenderer polygon:
                        Add(polygon.Fill);
                        Add(polygon.Surface);
                        break;
                    case Button button:
                        Add(button.SpriteState.HighlightedSprite);
                        Add(button.SpriteState.PressedSprite);
                        Add(button.SpriteState.SelectedSprite);
                        Add(button.SpriteState.DisabledSprite);
                        break;
                    case Animator animator:
                        foreach (var clip in animator.GetClips())
                        {
                            foreach (var frame in clip.Frames)
                            {
                                Add(frame);
                            }
                        }
                        break;
                }
            }
        }
        return found;
    }
}
