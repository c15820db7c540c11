namespace Quobble.Platform;

/// <summary>One control of a device by path ("&lt;Gamepad&gt;/leftTrigger"): its current value.</summary>
public sealed class InputControl
{
    internal InputControl(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>The control's value: 0 to 1 for triggers and buttons, −1 to 1 for axes.</summary>
    public float Value { get; internal set; }

    public override string ToString() => $"{Path} = {Value}";
}
