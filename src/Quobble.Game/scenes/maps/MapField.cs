namespace Quobble.Game;

/// <summary>
/// A field holding a plain value (bool, int, float, text). Builders read it with <see cref="Of(MapObject)"/>,
/// so a field's name is written once, where the field is declared.
/// </summary>
public sealed class MapField<T> : ClassField
    where T : notnull
{
    private readonly T defaultValue;
    private readonly Func<MapValue, T> read;
    private readonly Func<T, string?>? check;

    public MapField(string name, FieldType type, T defaultValue, Func<MapValue, T> read, string? note, Func<T, string?>? check)
        : base(name, type, note, required: false)
    {
        this.defaultValue = defaultValue;
        this.read = read;
        this.check = check;
    }

    public override MapValue Default => new(Type, defaultValue);

    public override string? Problem(MapValue value) => check?.Invoke(read(value));

    public T Of(MapObject o) => read(o.Properties[Name]);

    public T Of(StageMap map) => read(map.Properties[Name]);
}
