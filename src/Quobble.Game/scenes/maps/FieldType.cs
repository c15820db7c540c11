namespace Quobble.Game;

/// <summary>The kinds of custom property a stage object's field can have (Tiled's property types).</summary>
public enum FieldType
{
    Bool,
    Int,
    Float,
    String,
    Color,
    File,
    Object,
}
