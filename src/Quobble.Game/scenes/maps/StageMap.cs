using System.Numerics;

namespace Quobble.Game;

/// <summary>A stage map as read and checked: its size, its own properties and its objects in file order.</summary>
public sealed class StageMap
{
    public const float PixelsPerUnit = 64f;

    public StageMap(string file, string name, Vector2 size, IReadOnlyList<MapObject> objects, Dictionary<string, MapValue> properties)
    {
        File = file;
        Name = name;
        Size = size;
        Objects = objects;
        Properties = properties;
    }

    /// <summary>The file name messages use.</summary>
    public string File { get; }

    /// <summary>Where the map was read from, when it came from a file; ghosts know the stage's version by it.</summary>
    public string SourcePath { get; internal set; } = "";

    /// <summary>The stage scene name (the file name without its extension).</summary>
    public string Name { get; }

    /// <summary>Width and height in world units; the map's bottom-left corner is the world origin.</summary>
    public Vector2 Size { get; }

    public IReadOnlyList<MapObject> Objects { get; }

    public Dictionary<string, MapValue> Properties { get; }

    /// <summary>The tilt track that wins the stage, once the map has been checked.</summary>
    public SolutionTrack? Solution { get; internal set; }

    public MapObject? ById(int id) => Objects.FirstOrDefault(o => o.Id == id);

    public IEnumerable<MapObject> OfClass(string className) => Objects.Where(o => o.Class == className);

    public int GetInt(string name) => Properties[name].AsInt;

    public bool GetBool(string name) => Properties[name].AsBool;

    public string GetString(string name) => Properties[name].AsString;
}
