namespace Quobble.Game;

/// <summary>A typed custom property value: bool, int, float, string (also colour and file), or an object id.</summary>
public readonly record struct MapValue(FieldType Type, object Value)
{
    public bool AsBool => (bool)Value;

    public int AsInt => (int)Value;

    public float AsFloat => Value is int i ? i : (float)Value;

    public string AsString => (string)Value;

    public int AsObjectId => (int)Value;

    public static MapValue From(ClassField field) => field.Default;
}
