namespace Quobble.Desktop;

/// <summary>Stable keys for the text layouts of overlay labels, which are rebuilt every frame.</summary>
public sealed class OverlaySlot
{
    private static readonly List<OverlaySlot> slots = new();

    private OverlaySlot()
    {
    }

    public static OverlaySlot Notice { get; } = new();

    public static OverlaySlot Of(int index)
    {
        while (slots.Count <= index)
        {
            slots.Add(new OverlaySlot());
        }
        return slots[index];
    }
}
