namespace Quobble.Game;

/// <summary>
/// Declares map class fields: name, default, an editor note and, where some values make no sense, a
/// check that returns what is wrong (null when the value is fine).
/// </summary>
public static class Field
{
    public static MapField<bool> Bool(string name, bool defaultValue, string? note = null) =>
        new(name, FieldType.Bool, defaultValue, v => v.AsBool, note, null);

    public static MapField<int> Int(string name, int defaultValue, string? note = null, Func<int, string?>? check = null) =>
        new(name, FieldType.Int, defaultValue, v => v.AsInt, note, check);

    /// <summary>A time a trap or the star bar counts: more than zero, and bounded.</summary>
    public static MapField<int> Millis(string name, int defaultValue, string? note = null) =>
        Int(name, defaultValue, note, v => v is >= 1 and <= MapLimits.MaxMilliseconds
            ? null
            : $"expected a time of 1 to {MapLimits.MaxMilliseconds} ms, found {v}");

    public static MapField<float> Float(string name, float defaultValue, string? note = null, Func<float, string?>? check = null) =>
        new(name, FieldType.Float, defaultValue, v => v.AsFloat, note, check);

    public static MapField<string> Text(string name, string defaultValue, string? note = null, Func<string, string?>? check = null) =>
        new(name, FieldType.String, defaultValue, v => v.AsString, note, check);

    /// <summary>A text that must be one of <paramref name="choices"/>.</summary>
    public static MapField<string> Choice(string name, string defaultValue, string note, params string[] choices) =>
        Text(name, defaultValue, note, v => choices.Contains(v, StringComparer.Ordinal)
            ? null
            : $"unknown {name} \"{v}\" ({string.Join(", ", choices[..^1])} or {choices[^1]})");

    public static MapField<string> Color(string name, string defaultValue, string? note = null) =>
        new(name, FieldType.Color, defaultValue, v => v.AsString, note, null);

    public static MapField<string> File(string name, string defaultValue, string? note = null) =>
        new(name, FieldType.File, defaultValue, v => v.AsString, note, null);

    /// <summary>A reference to another map object, of one of <paramref name="classes"/> (any class when none are given).</summary>
    public static ObjectField Object(string name, string? note = null, bool required = true, params string[] classes) =>
        new(name, note, required, classes);
}
