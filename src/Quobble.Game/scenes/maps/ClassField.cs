namespace Quobble.Game;

/// <summary>
/// One field of a map class: its editor name and type, its default, and which values it accepts. A field
/// with a default may be left out of the map (the editor then shows the default); a required one (an
/// object reference the mechanism cannot work without) may not.
/// </summary>
public abstract class ClassField
{
    protected ClassField(string name, FieldType type, string? note, bool required)
    {
        Name = name;
        Type = type;
        Note = note;
        Required = required;
    }

    public string Name { get; }

    public FieldType Type { get; }

    /// <summary>What the editor's project file says about the field.</summary>
    public string? Note { get; }

    public bool Required { get; }

    /// <summary>The value a map that leaves the field out gets.</summary>
    public abstract MapValue Default { get; }

    /// <summary>What is wrong with a value of the field's type, or null when the value is fine.</summary>
    public abstract string? Problem(MapValue value);
}
