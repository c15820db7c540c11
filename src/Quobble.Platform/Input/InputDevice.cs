namespace Quobble.Platform;

/// <summary>A device that can be switched on and off; a disabled device reads as at rest.</summary>
public abstract class InputDevice
{
    public bool Enabled { get; internal set; }

    public abstract string Name { get; }
}
