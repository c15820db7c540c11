namespace Quobble.Game;

/// <summary>
/// A field naming another object of the same map (a button's gate, a pad's exit). The reader refuses a
/// reference to an object the map lacks, or to one of another class than <see cref="Classes"/> lists;
/// builders hand the referenced object's built scene object over with <see cref="StageContext.Link"/>.
/// </summary>
public sealed class ObjectField : ClassField
{
    public ObjectField(string name, string? note, bool required, IReadOnlyList<string> classes)
        : base(name, FieldType.Object, note, required)
    {
        Classes = classes;
    }

    /// <summary>The classes the referenced object may have; empty for any.</summary>
    public IReadOnlyList<string> Classes { get; }

    public override MapValue Default => new(FieldType.Object, 0);

    public override string? Problem(MapValue value) => null;

    /// <summary>The referenced object's id, 0 when the field is empty.</summary>
    public int IdOf(MapObject o) => o.Properties[Name].AsObjectId;

    /// <summary>What is wrong with a reference to <paramref name="target"/> (null when it is not in the map).</summary>
    public string? ProblemWith(int id, MapObject? target)
    {
        if (id == 0)
        {
            return Required ? "the reference is empty" : null;
        }
        if (target == null)
        {
            return $"refers to object {id}, which is not in the map";
        }
        if (Classes.Count > 0 && !Classes.Contains(target.Class, StringComparer.Ordinal))
        {
            return $"refers to {target.Label}, a {target.Class}, not {string.Join(" or ", Classes.Select(c => "a " + c))}";
        }
        return null;
    }
}
