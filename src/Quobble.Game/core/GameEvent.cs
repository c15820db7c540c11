using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// One named, parameterless event of the bus: an ordered list of handlers, each a component and one of
/// its operations. Handlers are never removed; those whose component was destroyed are skipped.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Handler> handlers = new();

    public GameEvent(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int HandlerCount => handlers.Count;

    public void AddListener(Component target, Action operation) => handlers.Add(new Handler(target, operation));

    /// <summary>Calls every handler in the order they were added; nested raising completes before this goes on.</summary>
    public void Invoke()
    {
        // Handlers added while raising are not called this time.
        int count = handlers.Count;
        for (int i = 0; i < count; i++)
        {
            var h = handlers[i];
            if (!h.Target.IsDestroyed)
            {
                h.Operation();
            }
        }
    }

    private readonly record struct Handler(Component Target, Action Operation);
}
