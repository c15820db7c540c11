namespace Quobble.Game;

/// <summary>A typed custom property value: bool, int, float, string (also colour and file), or an object id.</summary>
public readonly record struct MapValue(FieldType Type, object Value)
{
    public bool AsBool => (bool)Value;

    public int AsInt => (int)Value;

    public float AsFloat => Value is int i ? i : (float)Value;

    public string AsString => (string)Value;

    public int AsObjectId => (int)Value;

    public static MapValue From(ClassField field) => new(field.Type, field.Default ?? DefaultOf(field.Type));

    private static object DefaultOf(FieldType type) => type switch
    {
        FieldType.Bool => false,
        FieldType.Int or FieldType.Object => 0,
        FieldType.Float => 0f,
        _ => "",
    };
}
