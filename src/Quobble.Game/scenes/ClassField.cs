namespace Quobble.Game;

/// <summary>
/// One field of a map class. A field with a default may be left out of the map (the editor then shows the
/// default); a required one (an object reference the mechanism cannot work without) may not.
/// </summary>
public sealed record ClassField(string Name, FieldType Type, object? Default, bool Required = false, string? Note = null);
