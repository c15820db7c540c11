namespace Quobble.Game;

/// <summary>
/// One member of the save record: its name in the file and in JSON, its kind, and how it is read from and
/// written to a <see cref="SaveData"/>. A stage list has no setter: readers fill the list it gets.
/// </summary>
internal sealed record SaveMember(string Name, SaveKind Kind, Func<SaveData, object> Get, Action<SaveData, object>? Set = null)
{
    public List<Stage> StagesOf(SaveData saveData) => (List<Stage>)Get(saveData);
}
