using Quobble.Platform;

namespace Quobble.Game;

/// <summary>What the stage builder knows while it turns a map into a scene.</summary>
public sealed class StageContext
{
    private readonly Dictionary<int, SceneObject> byMapId = new();
    private readonly Dictionary<int, List<Action<SceneObject>>> waiting = new();

    public StageContext(Scene scene, StageMap map)
    {
        Scene = scene;
        Map = map;
        SceneNames.TryParse(map.Name, out bool fearful, out _);
        Style = fearful ? "fearful" : "reckless";
    }

    public Scene Scene { get; }

    public StageMap Map { get; }

    /// <summary>The look of the ground and the backdrop: "fearful" or "reckless".</summary>
    public string Style { get; }

    public Player? Ball { get; set; }

    public SceneObject? Background { get; set; }

    /// <summary>The recorder of the ball's lives, and the ghost that can show the stage's solution.</summary>
    public GhostRecorder? Recorder { get; set; }

    public GhostBall? SolutionGhost { get; set; }

    public void Remember(MapObject source, SceneObject built)
    {
        byMapId[source.Id] = built;
        if (waiting.Remove(source.Id, out var links))
        {
            foreach (var link in links)
            {
                link(built);
            }
        }
    }

    /// <summary>The scene object built for a referenced map object.</summary>
    public SceneObject? Built(int mapId) => byMapId.TryGetValue(mapId, out var o) ? o : null;

    /// <summary>
    /// Hands <paramref name="use"/> the scene object built for the object that <paramref name="field"/> of
    /// <paramref name="o"/> refers to: at once if it is built, else as soon as it is (objects are built in
    /// map order, and a button may come before its gate). An empty optional reference hands nothing.
    /// </summary>
    public void Link(MapObject o, ObjectField field, Action<SceneObject> use)
    {
        int id = field.IdOf(o);
        if (id == 0)
        {
            return;
        }
        if (byMapId.TryGetValue(id, out var built))
        {
            use(built);
            return;
        }
        if (!waiting.TryGetValue(id, out var links))
        {
            waiting[id] = links = new List<Action<SceneObject>>();
        }
        links.Add(use);
    }

    /// <summary>After every object is built: a reference that was never handed over is a fault of the map.</summary>
    public void CheckLinks()
    {
        foreach (int id in waiting.Keys)
        {
            throw new StageFileException(Map.File, null, null, $"object {id} is referred to but built nothing");
        }
    }

    public StageFileException Refuse(MapObject o, string? field, string problem) =>
        new(Map.File, o.Label, field, problem);

    public Sprite? Picture(string path) => Resources.LoadSprite(path);

    public AudioClip? Clip(string path) => Resources.LoadAudioClip(path);
}
