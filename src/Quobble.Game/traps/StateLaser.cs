namespace Quobble.Game;

/// <summary>The laser's phases: off, warming up (harmless), burning.</summary>
public enum StateLaser
{
    DESACTIVATED = 0,
    MIDDLE = 1,
    ACTIVATED = 2,
}
