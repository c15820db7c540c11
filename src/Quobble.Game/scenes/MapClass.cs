namespace Quobble.Game;

/// <summary>A class of map object the stage builder knows, with its fields in editor order.</summary>
public sealed record MapClass(string Name, string Description, IReadOnlyList<ClassField> Fields)
{
    public ClassField? Field(string name) => Fields.FirstOrDefault(f => f.Name == name);
}
