namespace Quobble.Game;

/// <summary>What a save record member holds: a stage list, a primitive, or the language enumeration.</summary>
internal enum SaveKind
{
    Stages,
    Boolean,
    Int32,
    Int64,
    Single,
    Language,
}
