using Quobble.Platform;

namespace Quobble.Game;

/// <summary>What the stage builder knows while it turns a map into a scene.</summary>
public sealed class StageContext
{
    private readonly Dictionary<int, SceneObject> byMapId = new();

    public StageContext(Scene scene, StageMap map)
    {
        Scene = scene;
        Map = map;
        StageNames.TryParse(map.Name, out bool fearful, out _);
        Style = fearful ? "fearful" : "reckless";
    }

    public Scene Scene { get; }

    public StageMap Map { get; }

    /// <summary>The look of the ground and the backdrop: "fearful" or "reckless".</summary>
    public string Style { get; }

    public Player? Ball { get; set; }

    public SceneObject? Background { get; set; }

    public void Remember(MapObject source, SceneObject built) => byMapId[source.Id] = built;

    /// <summary>The scene object built for a referenced map object.</summary>
    public SceneObject? Built(int mapId) => byMapId.TryGetValue(mapId, out var o) ? o : null;

    public StageFileException Refuse(MapObject o, string? field, string problem) =>
        new(Map.File, o.Label, field, problem);

    public Sprite? Picture(string path) => Resources.LoadSprite(path);

    public AudioClip? Clip(string path) => Resources.LoadAudioClip(path);
}
