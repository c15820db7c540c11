using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// A class of map object the game knows: its editor name, its fields in editor order, and the function
/// that builds its scene object. The map's own class has no build function.
/// </summary>
public sealed class MapClass
{
    public MapClass(string name, string description, Func<StageContext, MapObject, SceneObject>? build, params ClassField[] fields)
    {
        if (fields.Any(f => f is null))
        {
            // A static field read before its declaration runs is still null: the fields go above the class table.
            throw new InvalidOperationException($"The map class {name} lists a field that is not set yet; declare its fields above the class table.");
        }
        Name = name;
        Description = description;
        BuildObject = build;
        Fields = fields;
    }

    public string Name { get; }

    public string Description { get; }

    public IReadOnlyList<ClassField> Fields { get; }

    public Func<StageContext, MapObject, SceneObject>? BuildObject { get; }

    public ClassField? Field(string name) => Fields.FirstOrDefault(f => f.Name == name);
}
